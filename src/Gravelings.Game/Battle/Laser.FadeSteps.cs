using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

public partial class Laser
{
    /// <summary>
    /// A fade of the beam in or out, written out by hand so that every shot reuses it: it waits for a
    /// fade-in still running and for the bolt, fades the line's end colour toward full (in) or nothing
    /// (out), and after a fade-out switches the beam off.
    /// </summary>
    sealed class FadeSteps(Laser owner) : IEnumerator
    {
        enum Step { WaitForFadeIn, WaitForBolt, Fade }

        Step step;
        bool isStart;
        float target;

        /// <summary>Between its first step and its last; one stopped on the way stays busy until the beam is switched on anew.</summary>
        public bool Busy { get; private set; }

        public object? Current => null;

        public FadeSteps Begin(bool fadeIn)
        {
            isStart = fadeIn;
            step = Step.WaitForFadeIn;
            Busy = true;
            return this;
        }

        public void Forget() => Busy = false;

        public bool MoveNext()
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
                        Busy = false;
                        owner.FadeOver(isStart);
                        return false;
                }
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
