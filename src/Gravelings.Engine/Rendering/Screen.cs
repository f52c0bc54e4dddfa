namespace Gravelings.Engine;

/// <summary>
/// The window's size in pixels, set by the host. Screen points have their origin at the bottom-left
/// corner with y up; the host converts its mouse positions to that.
/// </summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;
    public static int Height { get; set; } = 1920;

    public static bool IsLandscape => Width > Height;
}
