using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Laser
{
    /// <summary>
    /// A fade of the beam in or out, written out by hand so that every shot reuses it: it waits for a
    /// fade-in still running and for the bolt, fades the line's end colour toward full (in) or nothing
    /// (out), and after a fade-out switches the beam off. Busy between its first step and its last; one
    /// stopped on the way stays busy until the beam is switched on anew.
    /// </summary>
    sealed class FadeSteps(Laser owner) : KeptSteps
    {
        enum Step { WaitForFadeIn, WaitForBolt, Fade }

        Step step;
        bool isStart;
        float target;

        public FadeSteps Begin(bool fadeIn)
        {
            isStart = fadeIn;
            step = Step.WaitForFadeIn;
            MarkBusy();
            return this;
        }

        public override bool MoveNext()
        {
            while (true)
            {
                switch (step)
                {
                    case Step.WaitForFadeIn:
                        if (owner.startInProgress)
                            return true;
                        owner.startInProgress = isStart;
                        owner.endInProgress = !isStart;
                        step = Step.WaitForBolt;
                        break;
                    case Step.WaitForBolt:
                        if (!owner.lightningBolt.IsAlive())
                            return true;
                        target = isStart ? 1f : 0f;
                        owner.StartSparks(isStart);
                        owner.lightningBolt.StartColor = owner.lightningBolt.StartColor.WithAlpha(target);
                        step = Step.Fade;
                        break;
                    default:
                        var bolt = owner.lightningBolt!;
                        float alpha = bolt.EndColor.A;
                        if (alpha != target)
                        {
                            bolt.EndColor = bolt.EndColor.WithAlpha(EngineMath.MoveTowards(alpha, target, owner.dampingSpeed * GameTime.Delta));
                            return true;
                        }
                        Forget();
                        owner.FadeOver(isStart);
                        return false;
                }
            }
        }
    }
}
