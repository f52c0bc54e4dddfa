using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ZombiesSpawn
{
    /// <summary>
    /// A batch of the templates in a list, written out by hand so that a point spawns group after group
    /// without garbage: one zombie each 0.1 s while the live limit leaves room, ended by a change of mode.
    /// Busy from its start until its end; a batch stopped on the way (its point switched off) stays busy.
    /// </summary>
    sealed class ListSteps(ZombiesSpawn owner) : KeptSteps
    {
        /// <summary>The batch's template indexes, its own while it runs.</summary>
        public readonly List<int> Kinds = new(MonsterManager.MaxGroup);
        GameManager.GameModes mode;
        int room;
        List<Entity>? templates;
        int next = -1;

        public ListSteps Begin()
        {
            next = -1;
            MarkBusy();
            return this;
        }

        public override bool MoveNext()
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

        public override void Forget()
        {
            templates = null;
            base.Forget();
        }

        bool End()
        {
            Forget();
            return false;
        }
    }
}
