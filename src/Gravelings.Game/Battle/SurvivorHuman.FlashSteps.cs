using Gravelings.Engine;

namespace Gravelings.Game;

public partial class SurvivorHuman
{
    /// <summary>
    /// The hit flash, written out by hand so that every hit reuses it: the body's flash rises to its peak,
    /// falls back to nothing, and the hero's flash handle is let go.
    /// </summary>
    sealed class FlashSteps(SurvivorHuman owner) : KeptSteps
    {
        bool rising;

        public FlashSteps Begin()
        {
            rising = true;
            return this;
        }

        public override bool MoveNext()
        {
            var body = owner.skinnedMeshRenderer;
            if (body.IsAlive())
            {
                float step = FlashRate * GameTime.Delta;
                if (rising && body.Flash < FlashPeak)
                {
                    body.Flash += step;
                    return true;
                }
                if (body.Flash > 0f)
                {
                    rising = false;
                    body.Flash -= step;
                    return true;
                }
            }
            owner.takeDamage = null;
            return false;
        }
    }
}
