using System.Numerics;

namespace Gravelings.Desktop.Input;

/// <summary>
/// From the window's mouse coordinates (logical points, origin top-left, y down) to the engine's screen
/// points (render pixels, origin bottom-left, y up); and a gamepad stick to the engine's axes.
/// </summary>
public static class ScreenPoints
{
    /// <summary>Stick readings below this are noise from a resting stick.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>
    /// A window point in screen pixels. On a high-density display the render size is a multiple of the
    /// window size, and the engine works in render pixels.
    /// </summary>
    public static Vector2 FromWindow(Vector2 window, Vector2 windowSize, Vector2 renderSize)
    {
        var scale = new Vector2(
            windowSize.X > 0f ? renderSize.X / windowSize.X : 1f,
            windowSize.Y > 0f ? renderSize.Y / windowSize.Y : 1f);
        var pixels = window * scale;
        return new Vector2(pixels.X, renderSize.Y - pixels.Y);
    }

    /// <summary>
    /// A stick's x and y (y down, as gamepads report it) as "Horizontal" and "Vertical" (up positive),
    /// zero inside the dead zone and rescaled so the edge of the dead zone is 0 and full tilt is 1.
    /// </summary>
    public static Vector2 StickAxes(float x, float y)
    {
        var stick = new Vector2(x, -y);
        float length = stick.Length();
        if (length <= StickDeadZone)
            return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
