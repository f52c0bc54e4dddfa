using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The announcer's animation: at rest its text and effect are off; the state "Two" pops the text in
/// with an overshoot, holds it, fades it out, and switches the effect's object on for its first second
/// and a half so the announcer's effect sequence plays it.
/// </summary>
public static class StreakMotion
{
    public const string RestState = "Idle";
    public const float PresentSeconds = 2.4f;
    const float PopSeconds = 0.18f;
    const float SettleSeconds = 0.14f;
    const float Overshoot = 1.3f;
    const float FadeSeconds = 0.45f;
    const float FxSeconds = 1.5f;

    public static AnimatorController Controller() => new AnimatorController("Streak")
        .State(RestState, motion: static (animator, _) => Rest(animator.GetComponent<UIStreak>()))
        .State(UIStreak.PresentState, PresentSeconds, loops: false, motion: static (animator, time) => Present(animator.GetComponent<UIStreak>(), time))
        .Transition(UIStreak.PresentState, RestState, 1f);

    static void Rest(UIStreak? streak)
    {
        if (streak == null)
            return;
        SetActive(streak.text, false);
        SetActive(streak.fx, false);
    }

    static void Present(UIStreak? streak, float time)
    {
        if (streak == null)
            return;
        SetActive(streak.fx, time < FxSeconds);
        if (!streak.text.IsAlive())
            return;
        SetActive(streak.text, true);
        streak.text.Entity.LocalScale = new Vector3(ScaleAt(time));
        float fade = EngineMath.InverseLerp(PresentSeconds, PresentSeconds - FadeSeconds, time);
        streak.text.Color = streak.text.Color.WithAlpha(fade);
    }

    /// <summary>Grows from nothing past full size, then settles at 1.</summary>
    public static float ScaleAt(float time)
    {
        if (time < PopSeconds)
            return Overshoot * Easing.Evaluate(Ease.OutQuad, time / PopSeconds);
        if (time < PopSeconds + SettleSeconds)
            return EngineMath.Lerp(Overshoot, 1f, (time - PopSeconds) / SettleSeconds);
        return 1f;
    }

    static void SetActive(Component? part, bool active)
    {
        if (part.IsAlive() && part.Entity.ActiveSelf != active)
            part.Entity.SetActive(active);
    }
}
