using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Mine
{
    /// <summary>
    /// The explosion's steps, written out by hand so that a mine back from the pool bangs again without
    /// garbage: the charge hidden and the blast shown, the sphere one unit wider each frame, then the
    /// sound and the mine handed back to the pool. Busy between its first step and its last; a bang stopped
    /// on the way (its mine switched off) stays busy until the mine is reused.
    /// </summary>
    sealed class BangSteps(Mine owner) : KeptSteps
    {
        SphereCollider? sphere;
        int grown = -1;

        public BangSteps Begin()
        {
            grown = -1;
            sphere = null;
            MarkBusy();
            return this;
        }

        public override void Forget()
        {
            sphere = null;
            base.Forget();
        }

        public override bool MoveNext()
        {
            if (grown < 0)
            {
                sphere = owner.GoOff();
                grown = 0;
            }
            if (grown < owner.bangSize)
            {
                if (sphere.IsAlive())
                    sphere.Radius += 1f;
                grown++;
                return true;
            }
            if (sphere.IsAlive())
                sphere.Enabled = false;
            SoundManager.Instance?.PlaySound(owner.explosionSound, -1f);
            CopyPool.Retire(owner.Entity, AfterBangSeconds);
            Forget();
            return false;
        }
    }
}
