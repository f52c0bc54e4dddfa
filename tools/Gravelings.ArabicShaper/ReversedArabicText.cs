using System.Text;
using Gravelings.Game;

namespace Gravelings.ArabicShaper;

/// <summary>
/// Turns readable Arabic into the lines the game stores. The game shows an Arabic line by reversing
/// its characters (<see cref="LanguageManager.Reverse"/>) and drawing the result left to right, glyph
/// by glyph. So a stored line is the drawn line put through that same reversal: the letters are joined into their presentation forms and stay in reading
/// order, while everything that must read left to right after the game's reversal (Latin words,
/// numbers, placeholders such as {0}, rich-text tags, the order of a letter and its marks) is stored
/// reversed, so that the game's reversal puts it back. Tags are written anew around the reordered
/// text, so a stored &lt;color&gt; pair still opens before it closes once the line is turned round.
/// </summary>
public static class ReversedArabicText
{
    /// <summary>The stored form of one readable line.</summary>
    public static string Convert(string readable, ICollection<string>? problems = null) =>
        LanguageManager.Reverse(Drawn(readable, problems));

    /// <summary>One readable line shaped and in the order the game draws it, left to right.</summary>
    public static string Drawn(string readable, ICollection<string>? problems = null)
    {
        List<LineToken> tokens = RichTextLine.Parse(readable, problems);
        return RichTextLine.Write(RightToLeftLayout.ToVisual(tokens, problems));
    }

    /// <summary>Every line of a readable text converted; lines end in line feeds, a carriage return before one is dropped.</summary>
    public static string ConvertText(string readable, ICollection<string>? problems = null)
    {
        string[] lines = readable.Split('\n');
        var output = new StringBuilder(readable.Length + 16);
        var lineProblems = new List<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0)
                output.Append('\n');
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            lineProblems.Clear();
            output.Append(Convert(line, lineProblems));
            foreach (string problem in lineProblems)
                problems?.Add($"line {i + 1}: {problem}");
        }
        return output.ToString();
    }
}
