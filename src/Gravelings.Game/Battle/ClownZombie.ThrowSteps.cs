using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ClownZombie
{
    /// <summary>
    /// The flight of a thrown zombie, written out by hand so that a clown throws again and again without
    /// garbage: one step a frame along the arc, with the trail following it, then the landing. Busy from its
    /// start until the landing; a throw stopped on the way (its clown switched off) stays busy until the
    /// clown's next life.
    /// </summary>
    sealed class ThrowSteps(ClownZombie owner) : KeptSteps
    {
        Entity? zombie;
        Vector3 target;
        Vector3 start;
        float duration;
        float t;
        GameManager? manager;
        bool started;

        public ThrowSteps Begin(Entity thrown, Vector3 targetPosition)
        {
            zombie = thrown;
            target = targetPosition;
            started = false;
            MarkBusy();
            return this;
        }

        public override void Forget()
        {
            zombie = null;
            manager = null;
            base.Forget();
        }

        public override bool MoveNext()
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
    }
}
