namespace Gravelings.Game;

/// <summary>The device's vibrator service; the amplitude forms are the one-shot and waveform effects of newer systems.</summary>
public interface IVibrator
{
    void vibrate(long milliseconds);
    void vibrate(long milliseconds, int amplitude);
    void vibrate(long[] pattern, int repeat);
    void vibrate(long[] pattern, int[] amplitudes, int repeat);
    void cancel();
}
