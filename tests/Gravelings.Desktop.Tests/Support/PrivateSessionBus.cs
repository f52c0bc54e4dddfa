using System.Diagnostics;

namespace Gravelings.Desktop.Tests;

/// <summary>A session bus of the test's own (a dbus-daemon child process), so no test reaches the desktop's real one.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    readonly Process daemon;

    public PrivateSessionBus()
    {
        var start = new ProcessStartInfo("dbus-daemon")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string argument in (string[])["--session", "--nofork", "--print-address=1"])
            start.ArgumentList.Add(argument);
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address");
    }

    public string Address { get; }

    public void Dispose()
    {
        if (!daemon.HasExited)
            daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }
}
