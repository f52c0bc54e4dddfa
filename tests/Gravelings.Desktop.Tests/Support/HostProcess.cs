using System.Diagnostics;

namespace Gravelings.Desktop.Tests;

/// <summary>Runs the desktop host as its own process, as a player starts it, and collects what it printed.</summary>
static class HostProcess
{
    public readonly record struct Outcome(int ExitCode, string[] Output, string[] Errors);

    /// <summary>Runs the host with the arguments; the environment variables given are set, or removed when null.</summary>
    public static Outcome Run(IReadOnlyList<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gravelings.Desktop.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment.Remove(Hosting.WindowRetry.Marker);
        foreach (var (name, value) in environment)
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the host did not stop within a minute");
        }
        return new Outcome(process.ExitCode, Lines(output.Result), Lines(errors.Result));
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // The test host runs under the dotnet host; the game runs under the same one.
    static string DotnetHost()
    {
        string? path = Environment.ProcessPath;
        return path != null && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
    }
}
