using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gravelings.Engine;
using Raylib_cs;

namespace Gravelings.Desktop.Hosting;

/// <summary>
/// Raylib's own warnings and errors go to the game's log. While the window is being made, a message
/// that the platform failed is acted on at once: raylib would carry on into a crash, so the window is
/// tried once more in a fresh process (see <see cref="WindowRetry"/>).
/// </summary>
public static unsafe class RaylibLog
{
    const string GlfwError = "GLFW: Error: ";

    // GLFW's errors after which no window can come: out of memory, no OpenGL, no such version, no pixel format, no platform.
    static readonly int[] FatalGlfwErrors = [65541, 65542, 65543, 65545, 65550];

    static volatile bool opening;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Makes the window; when the platform fails inside, this process ends there.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        opening = true;
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            opening = false;
        }
    }

    /// <summary>Whether a raylib message says that the window cannot be made.</summary>
    public static bool IsWindowFailure(string message)
    {
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            return true;
        if (!message.StartsWith(GlfwError, StringComparison.Ordinal))
            return false;
        var rest = message.AsSpan(GlfwError.Length);
        int end = rest.IndexOf(' ');
        return int.TryParse(end < 0 ? rest : rest[..end], NumberStyles.None, CultureInfo.InvariantCulture, out int code)
            && Array.IndexOf(FatalGlfwErrors, code) >= 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // Nothing may unwind into raylib's native frames.
        try
        {
            string message = Logging.GetLogMessage((nint)format, (nint)args);
            if (opening && IsWindowFailure(message))
                WindowRetry.Fail(message);
            else if (level >= (int)TraceLogLevel.Error)
                Log.Error("raylib: " + message);
            else
                Log.Warning("raylib: " + message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"A raylib message was lost: {e.Message}");
        }
    }
}
