using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ClownZombie
{
    /// <summary>
    /// The flight of a thrown zombie, written out by hand so that a clown throws again and again without
    /// garbage: one step a frame along the arc, with the trail following it, then the landing.
    /// </summary>
    sealed class ThrowSteps(ClownZombie owner) : IEnumerator
    {
        Entity? zombie;
        Vector3 target;
        Vector3 start;
        float duration;
        float t;
        GameManager? manager;
        bool started;

        /// <summary>From its start until the landing; a throw stopped on the way (its clown switched off) stays busy until the clown's next life.</summary>
        public bool Busy { get; private set; }

        public object? Current => null;

        public ThrowSteps Begin(Entity thrown, Vector3 targetPosition)
        {
            zombie = thrown;
            target = targetPosition;
            started = false;
            Busy = true;
            return this;
        }

        public void Forget()
        {
            zombie = null;
            manager = null;
            Busy = false;
        }

        public bool MoveNext()
        {
            var thrown = zombie!;
            if (!started)
            {
                started = true;
                manager = GameManager.instance;
                owner.TakeOff(manager);
                start = thrown.Position;
                duration = Vector3.Distance(start, target) / ThrowSpeed;
                t = 0f;
            }
            if (owner.Fly(thrown, start, target, duration, ref t))
                return true;
            owner.Land(thrown, manager);
            Forget();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
