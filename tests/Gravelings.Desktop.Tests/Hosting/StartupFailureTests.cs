/*
 * Checks that a start which cannot succeed ends with a single readable line and exit code 1. The
 * first tests run the real game as a child process with a broken data folder or display and read
 * its exit code and output. The others call the two pieces behind the window handling directly:
 * the filter that picks fatal log messages, and the start information for a second try.
 */
using Gravelings.Desktop.Hosting;

namespace Gravelings.Desktop.Tests;

public class StartupFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees files left by another.
    /// </summary>
    readonly string scratch = Directory.CreateTempSubdirectory("gravelings-start-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData("a file", "it is a file, not a folder")]
    [InlineData("/dev/null", "it is a file, not a folder")]
    [InlineData("/proc", "it cannot be written to")]
    [InlineData("/proc/gravelings", "it cannot be made")]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_one_line_and_exit_code_1(string folder, string reason)
    {
        if (!OperatingSystem.IsLinux())
            return;
        File.WriteAllText(Path.Combine(scratch, "a file"), "");
        // Path.Combine drops its first part when the second is rooted, so "/dev/null" and "/proc"
        // stay as they are and just "a file" lands in the scratch folder.
        string path = Path.Combine(scratch, folder);

        var outcome = HostProcess.Run(["--data-dir", path, "--frames", "1"], ("DISPLAY", null));

        Assert.Equal(1, outcome.ExitCode);
        string line = Assert.Single(outcome.Errors);
        // The bracket is left open on purpose in the expected text, so further detail may follow
        // the reason.
        Assert.Contains($"The game cannot keep its data in {path} ({reason}", line);
        Assert.EndsWith("give --data-dir a folder you can write to", line);
        Assert.Empty(outcome.Output);
    }

    [Theory]
    [InlineData(null, "No display to open a window on (DISPLAY is not set)")]
    [InlineData(":4321", "Cannot open the display :4321")]
    public void Without_a_display_the_start_stops_with_one_line_and_exit_code_1(string? display, string says)
    {
        if (!OperatingSystem.IsLinux())
            return;

        // A null value leaves DISPLAY unset in the child, and ":4321" names a display that is
        // expected not to exist.
        var outcome = HostProcess.Run(["--data-dir", scratch, "--frames", "1"], ("DISPLAY", display));

        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains(says, Assert.Single(outcome.Errors));
        // The log file shows that the data folder was already in use when the display was found
        // missing.
        Assert.True(File.Exists(Path.Combine(scratch, "game.log")));
    }

    /// <summary>
    /// Neither the GLFW prefix nor the words "Failed to initialize" decide alone: a clipboard error
    /// from GLFW and a failed audio device must both leave the game running.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :100", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context", true)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to read clipboard", false)]
    [InlineData("AUDIO: Failed to initialize playback device", false)]
    public void Only_a_platform_failure_while_the_window_is_made_counts_as_no_window(string message, bool fatal) =>
        Assert.Equal(fatal, RaylibLog.IsWindowFailure(message));

    /// <summary>
    /// When the process is the dotnet host, the game's dll has to come first among the arguments;
    /// the game's own executable needs no such entry.
    /// </summary>
    [Theory]
    [InlineData("/usr/share/dotnet/dotnet", true)]
    [InlineData("/opt/gravelings/Gravelings.Desktop", false)]
    public void The_second_try_starts_the_game_again_with_the_same_arguments_marked_as_the_retry(string processPath, bool throughDotnet)
    {
        // The value with spaces and a semicolon must stay one argument, which holds because
        // ArgumentList passes each entry separately.
        var start = WindowRetry.StartInfo(processPath, "/opt/gravelings/Gravelings.Desktop.dll", ["--data-dir", "my saves; rm -rf ~", "--frames", "10"]);

        Assert.Equal(processPath, start.FileName);
        string[] expected = ["--data-dir", "my saves; rm -rf ~", "--frames", "10"];
        Assert.Equal(throughDotnet ? ["/opt/gravelings/Gravelings.Desktop.dll", .. expected] : expected, start.ArgumentList);
        // Without a shell the arguments are not interpreted, and .NET accepts changed environment
        // variables just in this mode.
        Assert.False(start.UseShellExecute);
        Assert.Equal("1", start.Environment[WindowRetry.Marker]);
    }
}
