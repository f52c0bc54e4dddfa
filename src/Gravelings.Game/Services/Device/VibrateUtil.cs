using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Short vibrations on three channels, each at most once every 0.05 s of game time, and only while the
/// game's vibration switch is on. No game code calls it yet.
/// </summary>
public static class VibrateUtil
{
    const float _interval = 0.05f;
    static readonly float[] _time = new float[3];

    static VibrateUtil() => StaticState.Register(Reset);

    /// <summary>Whether the channel may vibrate now; when it may, the time is recorded.</summary>
    public static bool IsCan(int channel)
    {
        if (!GameGlobalData.IsShake)
            return false;
        float now = GameTime.Now;
        if (now - _time[channel] < _interval)
            return false;
        _time[channel] = now;
        return true;
    }

    public static void Light() => HapticOn(0, VibrateTypes.LightImpact);
    public static void Medium() => HapticOn(1, VibrateTypes.MediumImpact);
    public static void Heavy() => HapticOn(2, VibrateTypes.HeavyImpact);
    public static void LightDelay() => HapticOn(2, VibrateTypes.LightMoveImpact);

    public static void SetIsVibrate(bool temp) { }

    public static void ShowVibrator(long[] pattern) => PlatformSide.Activity.showVibrator(pattern);
    public static void ShowVibratorNoDelay(long milliseconds) => PlatformSide.Activity.showVibratorNoDelay(milliseconds);
    public static void CancelVibrator() => PlatformSide.Activity.cancelVibrator();

    static void Reset() => Array.Clear(_time);

    static void HapticOn(int channel, VibrateTypes type)
    {
        if (IsCan(channel))
            VibrateAndroid.Haptic(type);
    }
}
