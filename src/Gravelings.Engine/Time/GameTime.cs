namespace Gravelings.Engine;

/// <summary>Short access to the current world's clock for game code.</summary>
public static class GameTime
{
    static GameClock Clock => World.Current.Clock;

    /// <summary>The frame's game delta, or the fixed step inside a physics step.</summary>
    public static float Delta => Clock.InFixedStep ? Clock.FixedDelta : Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static float FixedDelta => Clock.FixedDelta;
    public static float Now => (float)Clock.Now;
    public static float RealNow => (float)Clock.RealNow;
    public static int FrameCount => Clock.FrameCount;

    public static float Scale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
