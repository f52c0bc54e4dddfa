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

    static readonly (string Name, Color Color)[] Named =
    [
        ("white", Color.White),
        ("black", Color.Black),
        ("red", Color.Red),
        ("green", new Color(0f, 0.5f, 0f)),
        ("blue", Color.Blue),
        ("yellow", new Color(1f, 1f, 0f)),
        ("orange", new Color(1f, 0.647f, 0f)),
        ("grey", Color.Gray),
        ("gray", Color.Gray),
    ];

    public static void Parse(string source, Color baseColor, List<TextRun> into)
    {
        into.Clear();
        var sink = new RunSink(into, new System.Text.StringBuilder());
        Walk(source, baseColor, [], ref sink);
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

    /// <summary>
    /// Hands the sink each character outside the tags, and a flush before every change of colour and at
    /// the end with the colour of what came since the last one. The stack is the caller's, kept for reuse.
    /// </summary>
    internal static void Walk<TSink>(ReadOnlySpan<char> source, Color baseColor, List<Color> stack, ref TSink sink)
        where TSink : struct, IRichTextSink
    {
        stack.Clear();
        stack.Add(baseColor);
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (At(source, i, CloseTag) && stack.Count > 1)
                {
                    sink.Flush(stack[^1], true);
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
                if (At(source, i, OpenTag) && TryReadOpen(source, i, baseColor, out var color, out int end))
                {
                    sink.Flush(stack[^1], stack.Count > 1);
                    stack.Add(color);
                    i = end;
                    continue;
                }
            }
            sink.Add(source[i]);
            i++;
        }
        sink.Flush(stack[^1], stack.Count > 1);
    }

    static bool At(ReadOnlySpan<char> source, int index, string token) => source[index..].StartsWith(token, StringComparison.OrdinalIgnoreCase);

    static bool TryReadOpen(ReadOnlySpan<char> source, int start, Color baseColor, out Color color, out int end)
    {
        color = default;
        int close = source[start..].IndexOf('>');
        if (close < 0)
        {
            end = -1;
            return false;
        }
        end = start + close;
        var value = source[(start + OpenTag.Length)..end].Trim().Trim('"');
        end++;
        if (!Color.TryParseHex(value, out color) && !TryNamed(value, out color))
            return false;
        color = color with { A = color.A * baseColor.A };
        return true;
    }

    static bool TryNamed(ReadOnlySpan<char> name, out Color color)
    {
        foreach (var (known, value) in Named)
        {
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
            {
                color = value;
                return true;
            }
        }
        color = Color.Clear;
        return false;
    }

    // Collects the pieces as runs of their own strings.
    struct RunSink(List<TextRun> into, System.Text.StringBuilder text) : IRichTextSink
    {
        public readonly void Add(char c) => text.Append(c);

        public readonly void Flush(Color color, bool tagged)
        {
            if (text.Length == 0)
                return;
            into.Add(new TextRun(text.ToString(), color, tagged));
            text.Clear();
        }
    }
}
