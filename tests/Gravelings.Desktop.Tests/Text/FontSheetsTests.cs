/*
 * Tests FontSheets.Prepare on the fonts folder beside the test binaries. The result holds sorted
 * Sizes, one GlyphSheet for each size and a CodePoints array shared by the sheets. A sheet's
 * Glyphs run parallel to CodePoints, so the tests look up a character's index once and use it in
 * each sheet.
 */
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class FontSheetsTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "fonts");

    static CodePointSet Texts(params string[] texts) => CodePointSet.Of(texts);

    [Fact]
    public void Rasterising_on_many_threads_gives_the_same_sheets_as_on_one()
    {
        var texts = Texts("升级 英雄战力", "레벨", "مرحبا", "Übung");

        FontSheets serial = FontSheets.Prepare(Folder, texts, maxThreads: 1);
        // Leaves maxThreads at its default; the single-threaded result is the reference.
        FontSheets parallel = FontSheets.Prepare(Folder, texts);

        Assert.Equal(serial.Sizes, parallel.Sizes);
        Assert.Equal(serial.CodePoints, parallel.CodePoints);
        Assert.Equal(serial.Sizes.Length, parallel.Sheets.Length);
        for (int s = 0; s < serial.Sheets.Length; s++)
        {
            Assert.Equal((serial.Sheets[s].Width, serial.Sheets[s].Height), (parallel.Sheets[s].Width, parallel.Sheets[s].Height));
            // Compared as spans so that a failure names the size instead of printing pixel arrays.
            Assert.True(serial.Sheets[s].Pixels.AsSpan().SequenceEqual(parallel.Sheets[s].Pixels), $"the pixels at {serial.Sizes[s]}px differ");
            Assert.Equal(serial.Sheets[s].Glyphs, parallel.Sheets[s].Glyphs);
        }
    }

    [Fact]
    public void Every_character_goes_to_the_first_file_that_has_it_and_each_size_draws_it()
    {
        // The sizes are out of order, with a duplicate and a zero; only 20 and 40 may remain.
        FontSheets sheets = FontSheets.Prepare(Folder, Texts("A升"), sizes: [40, 20, 40, 0]);

        Assert.Equal([20, 40], sheets.Sizes);
        Assert.Contains('A', sheets.CodePoints);
        // The texts don't contain '~', so Prepare must add it by itself.
        Assert.Contains('~', sheets.CodePoints);
        int cjk = Array.IndexOf(sheets.CodePoints, '升');
        Assert.True(cjk > Array.IndexOf(sheets.CodePoints, 'A'), "the Latin file's characters come first");
        foreach (GlyphSheet sheet in sheets.Sheets)
        {
            // A glyph may be null when no font has the character, and IsType fails on null.
            SheetGlyph glyph = Assert.IsType<SheetGlyph>(sheet.Glyphs[cjk]);
            Assert.True(glyph.Source.Width > 2 && glyph.Advance > 0);
            // Pixels take two bytes each with alpha second, so odd indexes are alpha values. At
            // least one must be fully opaque.
            Assert.Contains(sheet.Pixels.Where((_, i) => i % 2 == 1), alpha => alpha == 255);
        }
    }

    [Fact]
    public void A_missing_file_is_logged_once_and_the_others_still_draw()
    {
        // Created before Prepare so that it catches what Prepare logs.
        using var log = new LogRecorder();

        // The missing file stands in the middle, so the CJK font behind it must still be reached.
        FontSheets sheets = FontSheets.Prepare(Folder, Texts("A升"), chain: ["latin.ttf", "no-such-font.ttf", "cjk.ttf"]);

        Assert.Single(log.Errors, message => message.StartsWith("Font file unavailable: ") && message.Contains("no-such-font.ttf"));
        Assert.Contains('升', sheets.CodePoints);
        Assert.All(sheets.Sheets, sheet => Assert.NotNull(sheet.Glyphs[Array.IndexOf(sheets.CodePoints, '升')]));
    }

    [Fact]
    public void Without_any_font_file_nothing_is_rasterised_and_what_is_missing_is_logged()
    {
        using var log = new LogRecorder();

        FontSheets sheets = FontSheets.Prepare(Folder, Texts("A"), chain: ["no-such-font.ttf"]);

        Assert.Empty(sheets.Sheets);
        Assert.Empty(sheets.CodePoints);
        // The 95 characters are printable ASCII, U+0020 to U+007E. They already include the
        // requested 'A', so it doesn't raise the count.
        Assert.Contains(log.Messages, message => message.StartsWith("Fonts lack 95 characters, first U+0020"));
    }
}
