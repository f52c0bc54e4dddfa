using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ProtestingZombie
{
    /// <summary>
    /// The call, written out by hand so that a protester calls again and again without garbage: it stands
    /// for half the wait, calls its zombies, and walks on at its old speed after the other half. Busy from
    /// its start until it walks on; a call stopped on the way (its protester switched off) stays busy until
    /// the protester's next life.
    /// </summary>
    sealed class CallSteps(ProtestingZombie owner) : KeptSteps
    {
        int step;
        float speed;
        GameManager? manager;

        public CallSteps Begin()
        {
            step = 0;
            MarkBusy();
            return this;
        }

        public override void Forget()
        {
            manager = null;
            base.Forget();
        }

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    manager = GameManager.instance;
                    speed = owner.Stand(manager);
                    break;
                case 1:
                    owner.CallZombies(manager);
                    break;
                default:
                    owner.defaultSpeed = speed;
                    Forget();
                    return false;
            }
            Current = Wait.Seconds(owner.waitTime * 0.5f);
            return true;
        }
    }
}
