namespace Gravelings.Desktop.Models;

/// <summary>
/// The procedural motion of a figure: which action an animator state shows, how the walk phase runs,
/// and the arm angles and fall of each action over its time. Arm angles turn a hanging arm about the
/// shoulder's x axis; negative swings it forward, -π/2 points it straight ahead, -π straight up.
/// </summary>
public static class FigureMotion
{
    /// <summary>Walk phase gained per second at full stride (π per step).</summary>
    public const float PhasePerSecond = 2.6f * MathF.PI;
    public const float FallSeconds = 0.6f;
    public const float ThrowSeconds = 0.6f;
    public const float StrikeSeconds = 0.5f;
    public const float ShotsPerSecond = 4f;

    /// <summary>Zombies hold their arms out in front, a little below level.</summary>
    public const float ReachAngle = -MathF.PI / 2f + 0.15f;

    const float ThrowWindUp = 0.4f;
    const float ThrowBack = -3.4f;
    const float ThrowRelease = -0.9f;
    const float StrikeRaise = -2.4f;
    const float StrikeDown = -0.9f;
    const float RecoilKick = 0.3f;
    const float SettleRate = 12f;

    /// <summary>The action a state's name shows; names that say nothing known stand idle.</summary>
    public static FigureAction Classify(string state)
    {
        if (Has(state, "death") || Has(state, "die") || Has(state, "dead"))
            return FigureAction.Death;
        if (Has(state, "throw"))
            return FigureAction.Throw;
        if (Has(state, "attack") || Has(state, "strike") || Has(state, "bite"))
            return FigureAction.Strike;
        if (Has(state, "shoot") || Has(state, "fire"))
            return FigureAction.Shoot;
        if (Has(state, "run") || Has(state, "walk") || Has(state, "move"))
            return FigureAction.Run;
        return FigureAction.Idle;
    }

    /// <summary>
    /// The walk phase after <paramref name="delta"/> seconds: it runs on while walking, and standing it
    /// settles on the nearest legs-together point (a multiple of π) so the figure does not freeze mid-step.
    /// </summary>
    public static float AdvancePhase(float phase, float delta, bool walking)
    {
        if (walking)
            return (phase + PhasePerSecond * delta) % (MathF.Tau * 64f);
        float rest = MathF.Round(phase / MathF.PI) * MathF.PI;
        float k = 1f - MathF.Exp(-SettleRate * delta);
        return phase + (rest - phase) * k;
    }

    /// <summary>
    /// Puts the action of this moment on a pose: <paramref name="stateTime"/> is how long the current
    /// state has played; <paramref name="running"/> and <paramref name="shooting"/> are the animator's
    /// flags, which show even when the state's name does not say so. A dying figure neither walks nor aims.
    /// </summary>
    public static FigurePose Apply(FigurePose pose, FigureAction action, float stateTime, bool running, bool shooting)
    {
        if (action == FigureAction.Death)
            return pose with { Stride = 0f, Fall = Fall(stateTime) };
        bool aims = shooting || action == FigureAction.Shoot;
        return pose with
        {
            Stride = running || action == FigureAction.Run ? 1f : 0f,
            Aim = aims ? 1f : 0f,
            Recoil = aims ? Recoil(stateTime) : 0f,
            Throw = action == FigureAction.Throw ? Progress(stateTime, ThrowSeconds) : 0f,
            Strike = action == FigureAction.Strike ? Progress(stateTime, StrikeSeconds) : 0f,
        };
    }

    /// <summary>0 upright to 1 lying, falling faster as it goes, and lying still after.</summary>
    public static float Fall(float seconds)
    {
        float t = Math.Clamp(seconds / FallSeconds, 0f, 1f);
        return t * t;
    }

    /// <summary>The arm of a throw: wound back over the head, then whipped forward to release.</summary>
    public static float ThrowArmAngle(float progress)
    {
        if (progress <= 0f)
            return 0f;
        if (progress < ThrowWindUp)
            return Lerp(0f, ThrowBack, EaseOut(progress / ThrowWindUp));
        return Lerp(ThrowBack, ThrowRelease, (progress - ThrowWindUp) / (1f - ThrowWindUp));
    }

    /// <summary>A zombie's blow: the arms rise from their reach, then come down hard.</summary>
    public static float StrikeArmAngle(float progress)
    {
        if (progress <= 0f)
            return ReachAngle;
        if (progress < 0.5f)
            return Lerp(ReachAngle, StrikeRaise, EaseOut(progress / 0.5f));
        return Lerp(StrikeRaise, StrikeDown, (progress - 0.5f) / 0.5f);
    }

    /// <summary>An arm between its walking swing and pointing ahead, kicked up by the recoil.</summary>
    public static float AimArmAngle(float swingAngle, float aim, float recoil) =>
        Lerp(swingAngle, -MathF.PI / 2f, aim) - RecoilKick * recoil * aim;

    /// <summary>1 at each shot, dying away before the next.</summary>
    static float Recoil(float seconds)
    {
        float f = seconds * ShotsPerSecond % 1f;
        float left = 1f - f;
        return left * left * left;
    }

    // A finished action (progress 1 and on) gives 0 again, so the arm goes back to the walk.
    static float Progress(float seconds, float length)
    {
        float p = seconds / length;
        return p is > 0f and < 1f ? p : 0f;
    }

    static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    static bool Has(string text, string word) => text.Contains(word, StringComparison.OrdinalIgnoreCase);
}
