using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The window's size in pixels, set by the host. Screen points have their origin at the bottom-left
/// corner with y up; the host converts its mouse positions to that.
/// </summary>
public static class Screen
{
    /// <summary>The portrait screen the game is laid out for, in pixels: the UI's reference size and the size before a host reports one.</summary>
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int Width { get; set; } = ReferenceWidth;
    public static int Height { get; set; } = ReferenceHeight;

    public static Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    public static bool IsLandscape => Width > Height;
}
