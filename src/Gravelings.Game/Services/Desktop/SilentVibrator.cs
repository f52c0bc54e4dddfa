namespace Gravelings.Game;

/// <summary>The desktop has no vibrator: every call is accepted and nothing moves.</summary>
public sealed class SilentVibrator : IVibrator
{
    public void vibrate(long milliseconds) { }
    public void vibrate(long milliseconds, int amplitude) { }
    public void vibrate(long[] pattern, int repeat) { }
    public void vibrate(long[] pattern, int[] amplitudes, int repeat) { }
    public void cancel() { }
}
