using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Fades an image in and out a number of times, then rests, without end. It starts once, on its first
/// frame, from the image's colour then; hidden, it stops for good. The alpha is not held to 0..1, so each
/// ramp ends a little past its end.
/// </summary>
public sealed class UIColorAlphaChanger : Behaviour
{
    public UIImage? image;
    public Color targetColor;
    public float loopDelay = 1f;
    /// <summary>Alpha units per second.</summary>
    public float speed = 2f;
    public float timeBetweenColorChange = 0.2f;
    public int changesCount = 1;
    /// <summary>Steps on real time, so it also fades over a stopped game.</summary>
    public bool realTime;
    [NonCloned] public Color currentColor;
    [NonCloned] public Color startColor;

    protected override void OnStart()
    {
        if (image == null)
            return;
        startColor = image.Color;
        StartSequence(Fade(image));
    }

    IEnumerator Fade(UIImage target)
    {
        currentColor = startColor;
        yield return WidgetClock.Wait(realTime, loopDelay);
        while (true)
        {
            for (int i = 0; i < changesCount; i++)
            {
                while (currentColor.A < 1f)
                {
                    currentColor = currentColor.WithAlpha(currentColor.A + speed * WidgetClock.Delta(realTime));
                    target.Color = currentColor;
                    yield return null;
                }
                while (currentColor.A > 0f)
                {
                    currentColor = currentColor.WithAlpha(currentColor.A - speed * WidgetClock.Delta(realTime));
                    target.Color = currentColor;
                    yield return null;
                }
                yield return WidgetClock.Wait(realTime, timeBetweenColorChange);
            }
            yield return WidgetClock.Wait(realTime, loopDelay);
        }
    }
}
