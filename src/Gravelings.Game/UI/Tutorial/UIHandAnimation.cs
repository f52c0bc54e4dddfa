/*
 * Loops a hint in which the hand fades in, shrinks as if pressing, drags along the path, lifts and
 * fades out. SetTrigger remembers the trigger and starts the Drag sequence if the entity is
 * active; if it is not, OnEnable starts it once the entity is switched on. Drag runs Fade at both
 * ends of a pass, and the stick image only takes part in the fades.
 */
using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The tutorial's hand: on the trigger "Joystick" it shows, over and over, a thumb pressing the screen and
/// dragging the joystick about, on real time.
/// </summary>
public sealed class UIHandAnimation : Behaviour
{
    const float FadeSeconds = 0.25f;
    const float RestSeconds = 0.45f;
    const float PressedScale = 0.85f;

    public UIImage? hand;
    public UIImage? stick;
    /// <summary>The drag's stops, from the press, in canvas units from where the hand rests.</summary>
    public Vector2[] path = [Vector2.Zero, new(0f, 170f), new(130f, 120f), new(-110f, 140f), Vector2.Zero];
    public float stepSeconds = 0.45f;

    [NonCloned] string trigger = "";

    public void SetTrigger(string name)
    {
        if (name != Tutorial.HandTrigger || hand == null)
            return;
        // Kept so that OnEnable can start the hint again after the entity was switched off.
        trigger = name;
        StopAllSequences();
        if (Entity.ActiveInHierarchy)
            StartSequence(Drag(hand));
    }

    protected override void OnEnable()
    {
        if (trigger.Length > 0 && hand != null)
            StartSequence(Drag(hand));
    }

    IEnumerator Drag(UIImage thumb)
    {
        var rect = thumb.Rect!;
        var rest = rect.AnchoredPosition;
        while (true)
        {
            rect.AnchoredPosition = rest;
            thumb.Entity.LocalScale = Vector3.One;
            yield return Fade(0f, 1f);
            thumb.Entity.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
            // Each leg runs from stop i - 1 to stop i, so five stops give four legs, 1.8 s at 0.45
            // s each.
            for (int i = 1; i < path.Length; i++)
                for (float t = 0f; t < stepSeconds; t += GameTime.UnscaledDelta)
                {
                    rect.AnchoredPosition = rest + Vector2.Lerp(path[i - 1], path[i], Smooth(t / stepSeconds));
                    yield return null;
                }
            // The leg's loop ends before t / stepSeconds reaches 1, so the last stop is set
            // exactly here. The path needs at least one stop.
            rect.AnchoredPosition = rest + path[^1];
            thumb.Entity.LocalScale = Vector3.One;
            yield return Fade(1f, 0f);
            yield return Wait.RealSeconds(RestSeconds);
        }
    }

    IEnumerator Fade(float from, float to)
    {
        for (float t = 0f; t < FadeSeconds; t += GameTime.UnscaledDelta)
        {
            SetAlpha(from + (to - from) * t / FadeSeconds);
            yield return null;
        }
        SetAlpha(to);
    }

    void SetAlpha(float alpha)
    {
        if (hand != null)
            hand.Alpha = alpha;
        if (stick != null)
            stick.Alpha = alpha * 0.5f;
    }

    /// <summary>
    /// Slow at both ends, with 0 and 1 kept: 0.25 gives 0.15625, 0.5 gives 0.5.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);
}
