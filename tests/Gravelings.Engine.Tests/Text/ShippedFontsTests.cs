/*
 * Checks the real font files in the source tree, not ones built for the test.
 */
namespace Gravelings.Engine.Tests.Text;

/// <summary>The font files shipped with the desktop game cover the scripts of the game's languages.</summary>
public class ShippedFontsTests
{
    static string FontPath(string file)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file, so the test
        // must run from inside the source tree. Past the root the folder becomes null, and the
        // assertion below fails.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Gravelings.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder!.FullName, "src", "Gravelings.Desktop", "fonts", file);
    }

    /// <summary>
    /// The Arabic sample uses presentation forms, the joined shapes of letters with their own code
    /// points, so the plain letters are not checked here.
    /// </summary>
    [Theory]
    [InlineData("latin.ttf", "Gravelings, Сила! 0123456789 €%")]
    [InlineData("cjk.ttf", "简体中文繁體中文殭屍日本語ゾンビを倒せ、。")]
    [InlineData("hangul.ttf", "한국어좀비를물리치고동료를지켜라")]
    [InlineData("arabic.ttf", "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3\uFEFB\uFEFC\uFEF4")]
    public void EachFileCoversItsScript(string file, string sample)
    {
        TrueTypeInfo? info = TrueTypeInfo.Load(FontPath(file));
        Assert.NotNull(info);
        var set = CodePointSet.Of(new[] { sample });
        foreach (int codePoint in set.ToSortedArray())
            Assert.True(info!.Covers(codePoint), $"{file} lacks U+{codePoint:X4}");
    }

    [Theory]
    [InlineData("latin.txt")]
    [InlineData("cjk.txt")]
    [InlineData("hangul.txt")]
    [InlineData("arabic.txt")]
    [InlineData("Apache-2.0.txt")]
    public void EveryFontHasItsLicence(string licence) =>
        Assert.True(new FileInfo(FontPath(Path.Combine("licences", licence))).Length > 500);
}
