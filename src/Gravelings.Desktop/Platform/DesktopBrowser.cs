using System.Diagnostics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Desktop.Platform;

/// <summary>
/// Opens a page in the desktop's default browser: the system's opener with the address as its one
/// argument (no shell reads it), or the shell's own open on Windows. The game checks the address first.
/// </summary>
public sealed class DesktopBrowser : IWebBrowser
{
    public void Open(Uri page)
    {
        try
        {
            using var process = Process.Start(StartInfo(page));
            if (process == null)
                Log.Warning("The browser did not start for " + page.Host);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The browser could not be started for {page.Host}: {e.Message}");
        }
    }

    static ProcessStartInfo StartInfo(Uri page)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(page.AbsoluteUri);
        return info;
    }
}
