/*
 * Puts all overloads into one ordered list, each with its own wording, so a test can tell which
 * was called.
 */
namespace Gravelings.Game.Tests;

/// <summary>A vibrator that writes down each call as text.</summary>
public sealed class FakeVibrator : IVibrator
{
    public readonly List<string> Calls = [];

    public void vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");
    public void vibrate(long milliseconds, int amplitude) => Calls.Add($"vibrate {milliseconds} at {amplitude}");
    /// <summary>
    /// A pattern of 0 and 50 with repeat -1 becomes "vibrate [0,50] repeat -1".
    /// </summary>
    public void vibrate(long[] pattern, int repeat) => Calls.Add($"vibrate [{string.Join(",", pattern)}] repeat {repeat}");
    public void vibrate(long[] pattern, int[] amplitudes, int repeat) =>
        Calls.Add($"vibrate [{string.Join(",", pattern)}] at [{string.Join(",", amplitudes)}] repeat {repeat}");
    public void cancel() => Calls.Add("cancel");
}
