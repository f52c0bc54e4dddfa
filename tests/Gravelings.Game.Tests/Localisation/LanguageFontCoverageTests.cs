using Gravelings.Engine;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>Every character of every language text, and of each language's own name, has a glyph in one of the fonts the desktop game ships.</summary>
public class LanguageFontCoverageTests
{
    static readonly string[] FontFiles = ["latin.ttf", "cjk.ttf", "hangul.ttf", "arabic.ttf"];

    [Fact]
    public void Every_character_of_the_language_texts_is_in_a_shipped_font()
    {
        string root = RepositoryFolder.Root;
        var fonts = FontFiles.Select(f => TrueTypeInfo.Load(Path.Combine(root, "src", "Gravelings.Desktop", "fonts", f))).ToList();
        Assert.All(fonts, Assert.NotNull);
        string languages = Path.Combine(root, "src", "Gravelings.Game", "Resources", "Languages");
        var texts = Directory.GetFiles(languages, "*.txt").Select(File.ReadAllText).Concat(LanguageAssets.Entries.Select(e => e.Name));
        var plan = FontFallback.Plan(fonts, CodePointSet.Of(texts));
        Assert.True(plan.Missing.Length == 0, "no glyph for " + string.Join(" ", plan.Missing.Select(c => $"U+{c:X4}")));
    }
}
