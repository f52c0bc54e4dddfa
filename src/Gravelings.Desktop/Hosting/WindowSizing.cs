using Gravelings.Engine;

namespace Gravelings.Desktop.Hosting;

/// <summary>Picks the default window: portrait 9:16, as tall as fits the monitor with room for a title bar and panel.</summary>
public static class WindowSizing
{
    public const int FallbackWidth = Screen.ReferenceWidth / 2;
    public const int FallbackHeight = Screen.ReferenceHeight / 2;

    const float ScreenShare = 0.9f;
    const int Step = 16;

    /// <summary>Window size for a monitor; an unknown monitor (0 or less) gets 540x960.</summary>
    public static (int Width, int Height) FitPortrait(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
            return (FallbackWidth, FallbackHeight);
        int height = (int)(monitorHeight * ScreenShare) / Step * Step;
        int width = height * 9 / 16;
        int widthLimit = (int)(monitorWidth * ScreenShare);
        if (width > widthLimit)
        {
            width = widthLimit / 9 * 9;
            height = width * 16 / 9;
        }
        return (Math.Max(width, 90), Math.Max(height, 160));
    }
}
