/*
 * Turns haptic kinds into calls on the activity's vibrator. Haptic picks a length and strength or
 * a pattern, and the AndroidVibrate overloads choose the vibrator call by API level. The level and
 * the vibrator are both cached in static fields until Reset, registered with StaticState, clears
 * them.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Haptic kinds as vibrator calls: impacts of a fixed length and strength, and three patterns. Systems
/// from API level 26 take the strength; older ones only the length.
/// </summary>
public static class VibrateAndroid
{
    const int EffectsLevel = 26;

    public static readonly long LightDuration = 20;
    public static readonly long MediumDuration = 40;
    public static readonly long HeavyDuration = 300;
    public static readonly int LightAmplitude = 255;
    public static readonly int MediumAmplitude = 255;
    public static readonly int HeavyAmplitude = 255;

    /// <summary>
    /// Times in milliseconds alternate between pause and vibration, starting with a pause: here no
    /// wait, 20 on, 20 off, 300 on. Each amplitude array pairs with its pattern index by index, 0
    /// for a pause, so the two must keep the same length. The numbers are literals, so changing the
    /// Duration fields does not alter the patterns.
    /// </summary>
    static readonly long[] _successPattern = [0, 20, 20, 300];
    static readonly int[] _successPatternAmplitude = [0, 255, 0, 255];
    static readonly long[] _warningPattern = [0, 300, 20, 40];
    static readonly int[] _warningPatternAmplitude = [0, 255, 0, 255];
    static readonly long[] _failurePattern = [0, 40, 20, 40, 20, 300, 20, 20];
    static readonly int[] _failurePatternAmplitude = [0, 255, 0, 255, 0, 255, 0, 255];

    /// <summary>
    /// The value -1, written by Reset, marks the level as unread; any other value is returned as it
    /// stands.
    /// </summary>
    static int _sdkVersion;
    static IVibrator? androidVibrator;

    static VibrateAndroid() => StaticState.Register(Reset);

    static IVibrator AndroidVibrator => androidVibrator ??= PlatformSide.Activity.getVibrator();

    public static void Haptic(VibrateTypes type)
    {
        switch (type)
        {
            case VibrateTypes.Selection or VibrateTypes.LightImpact or VibrateTypes.LightMoveImpact:
                AndroidVibrate(LightDuration, LightAmplitude);
                break;
            case VibrateTypes.MediumImpact:
                AndroidVibrate(MediumDuration, MediumAmplitude);
                break;
            case VibrateTypes.HeavyImpact:
                AndroidVibrate(HeavyDuration, HeavyAmplitude);
                break;
            case VibrateTypes.Success:
                // A repeat of -1 plays the pattern once; an index of 0 or more would loop from
                // there until cancelled.
                AndroidVibrate(_successPattern, _successPatternAmplitude, -1);
                break;
            case VibrateTypes.Warning:
                AndroidVibrate(_warningPattern, _warningPatternAmplitude, -1);
                break;
            case VibrateTypes.Failure:
                AndroidVibrate(_failurePattern, _failurePatternAmplitude, -1);
                break;
        }
    }

    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        if (AndroidSDKVersion() >= EffectsLevel)
            AndroidVibrator.vibrate(milliseconds, amplitude);
        else
            AndroidVibrator.vibrate(milliseconds);
    }

    public static void AndroidVibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        if (AndroidSDKVersion() >= EffectsLevel)
            AndroidVibrator.vibrate(pattern, amplitudes, repeat);
        else
            AndroidVibrator.vibrate(pattern, repeat);
    }

    public static void AndroidVibrate(long milliseconds) => AndroidVibrator.vibrate(milliseconds);

    public static void AndroidCancelVibrations() => AndroidVibrator.cancel();

    /// <summary>
    /// The system's API level: the three characters after the first '-' of the operating-system text.
    /// A text without a readable level counts as an older system (0).
    /// </summary>
    public static int AndroidSDKVersion()
    {
        if (_sdkVersion == -1)
            _sdkVersion = ReadLevel(PlatformSide.Activity.OperatingSystemText);
        return _sdkVersion;
    }

    public static void Vib() => PlatformSide.Activity.HandheldVibrate();

    /// <summary>
    /// Uses the length-only call at every API level, so no amplitude is passed.
    /// </summary>
    public static void Vibrate() => AndroidVibrate(MediumDuration);

    static void Reset()
    {
        _sdkVersion = -1;
        androidVibrator = null;
    }

    static int ReadLevel(string text)
    {
        int dash = text.IndexOf('-');
        // From "API-28 (x)" this takes "28 ", and the integer style allows the trailing space,
        // giving 28. Math.Min keeps Substring within a text that ends sooner, and a text with no
        // dash gives an empty string, which fails to parse.
        string digits = dash < 0 ? "" : text.Substring(dash + 1, Math.Min(3, text.Length - dash - 1));
        // Negative numbers are refused too, which keeps -1 free as the unread marker.
        if (int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level >= 0)
            return level;
        // The caller caches the 0, so the warning is not repeated on each vibration.
        Log.Warning("No API level in the operating-system text; vibrating as an older system");
        return 0;
    }
}
