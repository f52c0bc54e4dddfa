using Gravelings.Engine;

namespace Gravelings.Game;

public partial class ZombieHuman
{
    /// <summary>
    /// The roar now and then, written out by hand so that a zombie back from the pool roars again without
    /// garbage: a wait of 2 to 7 s, then on a coin's toss a roar when the hero is near, for ever. Busy from
    /// its start until the pool hands the zombie out again (the roar never ends by itself; switching the
    /// zombie off stops it).
    /// </summary>
    sealed class RoarSteps(ZombieHuman owner) : KeptSteps
    {
        bool waited;

        public RoarSteps Begin()
        {
            waited = false;
            MarkBusy();
            return this;
        }

        public override bool MoveNext()
        {
            if (waited)
                owner.MaybeRoar();
            waited = true;
            Current = Wait.Seconds(SharedRandom.Range(2, 7));
            return true;
        }
    }
}
