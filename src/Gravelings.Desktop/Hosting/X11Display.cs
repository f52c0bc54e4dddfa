using System.Runtime.InteropServices;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Checks that an X display with OpenGL can be opened before raylib tries: its Linux build talks X11
/// only (Wayland desktops provide DISPLAY through XWayland) and crashes the process when the display
/// or its GLX extension is missing.
/// </summary>
static partial class X11Display
{
    const string Library = "libX11.so.6";

    /// <summary>False, with what is wrong and what to do, when no OpenGL window can open on DISPLAY.</summary>
    public static bool TryOpen(out string problem)
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display to open a window on (DISPLAY is not set): start the game on a desktop, or under xvfb-run";
            return false;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                problem = $"Cannot open the display {name}: check that its X server runs (xvfb-run gives a virtual one)";
                return false;
            }
            bool glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(display);
            if (!glx)
            {
                problem = $"The X server of display {name} has no OpenGL (GLX): use a desktop with OpenGL, or an X server started with GLX";
                return false;
            }
        }
        catch (DllNotFoundException)
        {
            problem = $"{Library} is not installed: the game needs X11 to open its window";
            return false;
        }
        problem = "";
        return true;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
