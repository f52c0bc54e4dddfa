namespace Gravelings.Engine;

/// <summary>A stretch of text in one colour; Tagged when a colour tag gave the colour.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Tagged = false);

/// <summary>
/// Reads colour tags: "&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;" or a colour name, closed by
/// "&lt;/color&gt;", nested freely. A tag colour keeps the base colour's alpha as a factor, so fading a
/// text fades its coloured parts too. Anything that is not a well-formed tag stays as literal text:
/// an unknown colour, a tag without '&gt;', a closing tag with nothing open. A tag left open colours
/// the rest of the text.
/// </summary>
public static class RichText
{
    const string CloseTag = "</color>";
    const string OpenTag = "<color=";

    public static void Parse(string source, Color baseColor, List<TextRun> into)
    {
        into.Clear();
        var stack = new List<Color> { baseColor };
        var text = new System.Text.StringBuilder();
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (At(source, i, CloseTag) && stack.Count > 1)
                {
                    Flush(text, stack, into);
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
                if (At(source, i, OpenTag) && TryReadOpen(source, i, baseColor, out var color, out int end))
                {
                    Flush(text, stack, into);
                    stack.Add(color);
                    i = end;
                    continue;
                }
            }
            text.Append(source[i]);
            i++;
        }
        Flush(text, stack, into);
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, Color.White, runs);
        var text = new System.Text.StringBuilder();
        foreach (var run in runs)
            text.Append(run.Text);
        return text.ToString();
    }

    static bool At(string source, int index, string token) => source.AsSpan(index).StartsWith(token, StringComparison.OrdinalIgnoreCase);

    static bool TryReadOpen(string source, int start, Color baseColor, out Color color, out int end)
    {
        color = default;
        end = source.IndexOf('>', start);
        if (end < 0)
            return false;
        var value = source.AsSpan(start + OpenTag.Length, end - start - OpenTag.Length).Trim().Trim('"');
        end++;
        if (!Color.TryParseHex(value, out color) && !TryNamed(value, out color))
            return false;
        color = color with { A = color.A * baseColor.A };
        return true;
    }

    static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        color = name.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => new Color(0f, 0.5f, 0f),
            "blue" => Color.Blue,
            "yellow" => new Color(1f, 1f, 0f),
            "orange" => new Color(1f, 0.647f, 0f),
            "grey" or "gray" => Color.Gray,
            _ => Color.Clear,
        };
        return color != Color.Clear;
    }

    static void Flush(System.Text.StringBuilder text, List<Color> stack, List<TextRun> into)
    {
        if (text.Length == 0)
            return;
        into.Add(new TextRun(text.ToString(), stack[^1], stack.Count > 1));
        text.Clear();
    }
}
