using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ZombiesSpawn
{
    /// <summary>
    /// A batch of the templates in a list, written out by hand so that a point spawns group after group
    /// without garbage: one zombie each 0.1 s while the live limit leaves room, ended by a change of mode.
    /// </summary>
    sealed class ListSteps(ZombiesSpawn owner) : IEnumerator
    {
        /// <summary>The batch's template indexes, its own while it runs.</summary>
        public readonly List<int> Kinds = new(MonsterManager.MaxGroup);
        GameManager.GameModes mode;
        int room;
        List<Entity>? templates;
        int next = -1;

        /// <summary>From its start until its end; a batch stopped on the way (its point switched off) stays busy.</summary>
        public bool Busy { get; private set; }

        public object? Current { get; private set; }

        public ListSteps Begin()
        {
            next = -1;
            Current = null;
            Busy = true;
            return this;
        }

        public bool MoveNext()
        {
            if (next < 0)
            {
                mode = GameManager.currentGameMode;
                room = Limit - LiveZombies;
                templates = DataLoader.Instance?.zombiesPrefabs;
                next = 0;
            }
            else if (GameManager.currentGameMode != mode)
                return End();
            if (next >= Kinds.Count || (room <= 0 && !owner.spawnInactiveZombies))
                return End();
            int kind = Kinds[next];
            if (templates == null || kind < 0 || kind >= templates.Count)
            {
                Log.Error($"No zombie template {kind} for {owner.Entity.Name}; the batch ends");
                return End();
            }
            owner.Place(templates[kind]);
            room -= 1;
            next++;
            Current = Wait.Seconds(Smooth);
            return true;
        }

        /// <summary>Lets the steps be taken for the next batch.</summary>
        public void Forget()
        {
            templates = null;
            Current = null;
            Busy = false;
        }

        bool End()
        {
            Forget();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
