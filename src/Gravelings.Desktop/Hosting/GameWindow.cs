using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>Opens and closes the raylib window the way the options ask.</summary>
public static class GameWindow
{
    public const string Title = "Gravelings";

    /// <summary>Opens the window (MSAA 4x unless asked not to); false when no window could be made.</summary>
    public static bool Open(HostOptions options)
    {
        if (OperatingSystem.IsLinux() && !X11Display.TryOpen(out string problem))
        {
            Log.Error(problem);
            return false;
        }
        RaylibLog.Install();
        var size = options.WindowSize ?? (WindowSizing.FallbackWidth, WindowSizing.FallbackHeight);
        var flags = options.NoMultisampling ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.OpenWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            // raylib only adds config flags, so a second try in the same process could not drop MSAA.
            Log.Error(options.NoMultisampling ? "Could not open a window" : "Could not open a window (try --no-msaa)");
            return false;
        }
        FitToMonitor(options);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    // The monitor is only known once a window exists, so the default size is set afterwards.
    static void FitToMonitor(HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor);
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (options.Fullscreen)
        {
            if (monitorWidth > 0 && monitorHeight > 0)
                Raylib.SetWindowSize(monitorWidth, monitorHeight);
            Raylib.ToggleFullscreen();
            return;
        }
        if (options.WindowSize != null)
            return;
        var (width, height) = WindowSizing.FitPortrait(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
        }
    }

    /// <summary>Writes what has been drawn so far this frame as a PNG; call before the frame ends.</summary>
    public static bool SaveScreenshot(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot folder unavailable: {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
            Log.Info($"Screenshot written to {path}");
        else
            Log.Error($"Screenshot could not be written to {path}");
        return written;
    }
}
