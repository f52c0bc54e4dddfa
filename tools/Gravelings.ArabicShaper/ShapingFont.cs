using System.Text;
using HarfBuzzSharp;

namespace Gravelings.ArabicShaper;

/// <summary>
/// The font HarfBuzz shapes with. Its glyph numbers are the code points themselves, so shaped text
/// reads back as text; it has no layout tables, so HarfBuzz joins and ligates Arabic from the
/// Unicode presentation forms it is offered. It offers those the game's Arabic font draws, except
/// the optional ligatures: only lam-alef is required by the script, and the game's texts use no other.
/// </summary>
public sealed class ShapingFont : IDisposable
{
    const string FontFile = "fonts/arabic.ttf";

    static readonly Lazy<ShapingFont> Shared = new(() => Load(Path.Combine(AppContext.BaseDirectory, FontFile)));

    readonly HashSet<uint> forms;
    readonly Face face;
    readonly FontFunctions functions;

    ShapingFont(HashSet<uint> forms)
    {
        this.forms = forms;
        face = new Face((_, _) => null!) { UnitsPerEm = 1000, GlyphCount = 0x110000 };
        functions = new FontFunctions();
        functions.SetNominalGlyphDelegate(NominalGlyph, null);
        functions.MakeImmutable();
        Font = new Font(face);
        Font.SetFontFunctions(functions, null);
    }

    /// <summary>The font for the Arabic font beside the tool.</summary>
    public static ShapingFont Default => Shared.Value;

    public Font Font { get; }

    /// <summary>Reads which presentation forms the font at <paramref name="path"/> draws.</summary>
    public static ShapingFont Load(string path)
    {
        using var blob = Blob.FromFile(path);
        using var fontFace = new Face(blob, 0);
        if (fontFace.GlyphCount == 0)
            throw new InvalidDataException($"{path} is not a font with glyphs");
        using var font = new Font(fontFace);
        var drawn = new HashSet<uint>();
        foreach ((uint first, uint last) in (ReadOnlySpan<(uint, uint)>)[(0xFB50, 0xFDFF), (0xFE70, 0xFEFF)])
        {
            for (uint c = first; c <= last; c++)
            {
                if (IsFormOfOneLetterOrLamAlef(c) && font.TryGetNominalGlyph(c, out _))
                    drawn.Add(c);
            }
        }
        return new ShapingFont(drawn);
    }

    /// <summary>Whether shaping may put <paramref name="codePoint"/> in its output.</summary>
    public bool Offers(uint codePoint) => IsPresentationForm(codePoint)
        ? forms.Contains(codePoint)
        : codePoint is not ((>= 0xE000 and <= 0xF8FF) or >= 0xF0000); // private use would stand for a glyph of no character

    public void Dispose()
    {
        Font.Dispose();
        functions.Dispose();
        face.Dispose();
    }

    bool NominalGlyph(Font font, object fontData, uint unicode, out uint glyph)
    {
        glyph = unicode;
        return Offers(unicode);
    }

    /// <summary>A code point of the Arabic presentation forms: a letter in one of its joined shapes, or a ligature.</summary>
    public static bool IsPresentationForm(uint c) => c is (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF);

    static bool IsFormOfOneLetterOrLamAlef(uint c)
    {
        string letters = char.ConvertFromUtf32((int)c).Normalize(NormalizationForm.FormKC);
        return letters.Length == 1 && char.IsLetter(letters[0])
            || letters is "\u0644\u0622" or "\u0644\u0623" or "\u0644\u0625" or "\u0644\u0627";
    }
}
