using System.Runtime.InteropServices;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: its Linux build talks X11 only (Wayland
/// desktops provide DISPLAY through XWayland) and crashes the process when the display is missing.
/// </summary>
static partial class X11Display
{
    const string Library = "libX11.so.6";

    public static bool TryOpen(out string reason)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"cannot open display {name}";
                return false;
            }
            XCloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
            reason = $"{Library} is not installed";
            return false;
        }
        reason = "";
        return true;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
