using System.Globalization;
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A text file of timed input steps, one a line, so a whole flow can be played and pictured without a
/// person. Points are in the 1080x1920 reference layout, x from the left and y from the top:
/// <code>
/// # comment
/// wait 120            frames
/// tap 540 1660        press, and release a frame later
/// press 540 1400      hold the pointer down
/// move 540 1200
/// release 540 1200
/// key Escape          down for one frame
/// keydown W / keyup W
/// screenshot menu.png
/// quit
/// </code>
/// </summary>
public sealed class InputScript
{
    InputScript(List<InputScriptStep> steps) => Steps = steps;

    public IReadOnlyList<InputScriptStep> Steps { get; }

    /// <summary>Reads a script; false, with the first line that does not read, for a bad one.</summary>
    public static bool TryParse(string text, out InputScript script, out string? error)
    {
        var steps = new List<InputScriptStep>();
        script = new InputScript(steps);
        error = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            if (!TryStep(words, i + 1, out var step))
            {
                error = $"line {i + 1}: cannot read \"{line.Trim()}\"";
                return false;
            }
            steps.Add(step);
        }
        return true;
    }

    static bool TryStep(string[] words, int line, out InputScriptStep step)
    {
        step = default;
        string verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait" when words.Length == 2 && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1:
                step = new InputScriptStep(InputScriptAction.Wait, Frames: frames, Line: line);
                return true;
            case "press" or "release" or "move" or "tap" when words.Length == 3 && TryPoint(words[1], words[2], out var point):
                step = new InputScriptStep(verb switch
                {
                    "press" => InputScriptAction.Press,
                    "release" => InputScriptAction.Release,
                    "move" => InputScriptAction.Move,
                    _ => InputScriptAction.Tap,
                }, point, Line: line);
                return true;
            case "key" or "keydown" or "keyup" when words.Length == 2 && Enum.TryParse(words[1], ignoreCase: true, out Key key) && !int.TryParse(words[1], out _):
                step = new InputScriptStep(verb switch
                {
                    "key" => InputScriptAction.Key,
                    "keydown" => InputScriptAction.KeyDown,
                    _ => InputScriptAction.KeyUp,
                }, Key: key, Line: line);
                return true;
            case "screenshot" when words.Length == 2:
                step = new InputScriptStep(InputScriptAction.Screenshot, Path: words[1], Line: line);
                return true;
            case "quit" when words.Length == 1:
                step = new InputScriptStep(InputScriptAction.Quit, Line: line);
                return true;
            default:
                return false;
        }
    }

    static bool TryPoint(string x, string y, out Vector2 point)
    {
        point = default;
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float px)
            || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float py)
            || !float.IsFinite(px) || !float.IsFinite(py))
            return false;
        point = new Vector2(px, py);
        return true;
    }
}
