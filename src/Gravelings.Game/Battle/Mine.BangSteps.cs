using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Mine
{
    /// <summary>
    /// The explosion's steps, written out by hand so that a mine back from the pool bangs again without
    /// garbage: the charge hidden and the blast shown, the sphere one unit wider each frame, then the
    /// sound and the mine handed back to the pool.
    /// </summary>
    sealed class BangSteps(Mine owner) : IEnumerator
    {
        SphereCollider? sphere;
        int grown = -1;

        /// <summary>Between its first step and its last; a bang stopped on the way (its mine switched off) stays busy until the mine is reused.</summary>
        public bool Busy { get; private set; }

        public object? Current => null;

        public BangSteps Begin()
        {
            grown = -1;
            sphere = null;
            Busy = true;
            return this;
        }

        public void Forget()
        {
            sphere = null;
            Busy = false;
        }

        public bool MoveNext()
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

        public void Reset() => throw new NotSupportedException();
    }
}
