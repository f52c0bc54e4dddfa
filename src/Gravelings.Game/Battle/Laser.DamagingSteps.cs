using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Laser
{
    /// <summary>
    /// The hits of one shot, written out by hand so that every shot reuses them: at once, then every damage
    /// period, until the target is gone. A shot called off waits out its period and then ends without a hit.
    /// Busy between its first step and its last; one stopped on the way stays busy until the beam is
    /// switched on anew.
    /// </summary>
    sealed class DamagingSteps(Laser owner) : KeptSteps
    {
        BaseHuman? fighter;
        bool started;
        bool calledOff;

        public DamagingSteps Begin()
        {
            fighter = null;
            started = false;
            calledOff = false;
            MarkBusy();
            return this;
        }

        public void CallOff() => calledOff = true;

        public override void Forget()
        {
            fighter = null;
            base.Forget();
        }

        public override bool MoveNext()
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
    }
}
