using System.Globalization;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Gravelings.ArabicShaper;

/// <summary>
/// Shapes a right-to-left run with HarfBuzz: letters take the shape their neighbours call for, lam
/// and alef become one ligature, brackets are mirrored, invisible joiners and direction marks do
/// their work and are left out. Tags do not break a join, since the run holds only their text.
/// </summary>
public static class ArabicShaping
{
    /// <summary>Stands for a self-contained tag or placeholder: it joins nothing and keeps its place.</summary>
    const uint ObjectReplacement = 0xFFFC;

    /// <summary>Hamza never joins, so its plain letter is its only shape.</summary>
    const uint Hamza = 0x0621;

    /// <summary>The run's tokens (in reading order) as drawn from left to right; each letter is followed by its marks.</summary>
    public static List<LineToken> Shape(IReadOnlyList<LineToken> run, ICollection<string>? problems = null)
    {
        using var buffer = new Buffer { ContentType = ContentType.Unicode };
        for (int i = 0; i < run.Count; i++)
            buffer.Add(run[i].Kind == TokenKind.Text ? (uint)run[i].CodePoint : ObjectReplacement, (uint)i);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        buffer.Flags = BufferFlags.RemoveDefaultIgnorables;
        ShapingFont.Default.Font.Shape(buffer);

        GlyphInfo[] glyphs = buffer.GlyphInfos;
        var drawn = new List<LineToken>(glyphs.Length);
        for (int start = 0; start < glyphs.Length;)
        {
            int end = start + 1;
            while (end < glyphs.Length && glyphs[end].Cluster == glyphs[start].Cluster)
                end++;
            // HarfBuzz gives a cluster's glyphs right to left too; the game draws a mark after its letter.
            for (int g = end - 1; g >= start; g--)
                drawn.Add(TokenFor(run[(int)glyphs[g].Cluster], glyphs[g].Codepoint, problems));
            start = end;
        }
        return drawn;
    }

    static LineToken TokenFor(LineToken source, uint shaped, ICollection<string>? problems)
    {
        if (source.Kind != TokenKind.Text)
            return source;
        if (IsUnshapedLetter(shaped))
            problems?.Add($"Letter U+{shaped:X4} has no joined forms in the Arabic font; it is left as it is");
        return source with { Text = char.ConvertFromUtf32((int)shaped) };
    }

    static bool IsUnshapedLetter(uint c) =>
        c != Hamza && !ShapingFont.IsPresentationForm(c) && UnicodeFunctions.Default.GetScript(c) == Script.Arabic
        && CharUnicodeInfo.GetUnicodeCategory((int)c) == UnicodeCategory.OtherLetter;
}
