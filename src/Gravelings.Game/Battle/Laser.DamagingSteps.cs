using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Laser
{
    /// <summary>
    /// The hits of one shot, written out by hand so that every shot reuses them: at once, then every damage
    /// period, until the target is gone. A shot called off waits out its period and then ends without a hit.
    /// </summary>
    sealed class DamagingSteps(Laser owner) : IEnumerator
    {
        BaseHuman? fighter;
        bool started;
        bool calledOff;

        /// <summary>Between its first step and its last; one stopped on the way stays busy until the beam is switched on anew.</summary>
        public bool Busy { get; private set; }

        public object? Current { get; private set; }

        public DamagingSteps Begin()
        {
            fighter = null;
            started = false;
            calledOff = false;
            Current = null;
            Busy = true;
            return this;
        }

        public void CallOff() => calledOff = true;

        public void Forget()
        {
            fighter = null;
            Current = null;
            Busy = false;
        }

        public bool MoveNext()
        {
            if (calledOff)
            {
                Forget();
                return false;
            }
            if (!started)
            {
                started = true;
                fighter = owner.currentEndTransform.IsInPlay() ? BeamDamage.FighterOf(owner.currentEndTransform!) : null;
            }
            if (!fighter.IsInPlay())
            {
                Forget();
                owner.StopIt();
                return false;
            }
            BeamDamage.Hurt(fighter!, owner.damage, owner.isCriticalDamage, owner.pvpIndex);
            Current = owner.HitWait();
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
