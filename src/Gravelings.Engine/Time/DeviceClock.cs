namespace Gravelings.Engine;

/// <summary>The device's wall clock; tests pin it to a chosen moment.</summary>
public static class DeviceClock
{
    static Func<DateTime>? fixedNow;

    /// <summary>Local time now.</summary>
    public static DateTime Now => fixedNow?.Invoke() ?? DateTime.Now;

    public static DateTime UtcNow => fixedNow != null ? fixedNow().ToUniversalTime() : DateTime.UtcNow;

    /// <summary>Makes the clock read from the function (null: the real clock again).</summary>
    public static void Override(Func<DateTime>? now) => fixedNow = now;
}
