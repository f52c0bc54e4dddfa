/*
 * Pins down how table text becomes numbers. SplitLines cuts the text into lines, CustomTryParse
 * reads one cell, SplitText fills a column array or a grid, and ReadNumber and ReadText take
 * single cells from a line that is already split. The rule running through them is that a bad or
 * missing number reads as 0, so loading goes on. Where a table name is given, a log recorder
 * checks that the error names the table and the place, counted from one.
 */
namespace Gravelings.Game.Tests;

public class CsvLoaderTests
{
    /// <summary>
    /// Trimming works on the whole text, not on each line: the final carriage return goes, but
    /// "a,b\r" in the middle keeps its own, and inner blank lines stay. A blank text gives one
    /// empty line, not an empty array.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d", new[] { "a,b", "c,d" })]
    [InlineData("  a,b\nc,d\n\n\n   ", new[] { "a,b", "c,d" })]
    [InlineData("a,b\r\nc,d\r\n", new[] { "a,b\r", "c,d" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("", new[] { "" })]
    [InlineData("   \n  ", new[] { "" })]
    public void SplitLines_trims_the_whole_text_and_splits_at_line_feeds_only(string text, string[] expected) =>
        Assert.Equal(expected, CsvLoader.SplitLines(text));

    [Fact]
    public void A_missing_text_reads_as_one_empty_line() => Assert.Equal([""], CsvLoader.SplitLines(null));

    [Fact]
    public void Preparing_ahead_on_a_worker_logs_nothing()
    {
        using var log = new LogRecorder();

        var worker = new Thread(CsvLoader.PrepareAhead);
        worker.Start();
        // The worker must have finished before the log is read, or a late message would be missed.
        worker.Join();

        Assert.DoesNotContain(log.Messages, message => message.StartsWith("Table table", StringComparison.Ordinal));
    }

    /// <summary>
    /// The carriage return that SplitLines leaves on inner lines is tolerated here. 3000000000
    /// fails because it is above int.MaxValue (2147483647), and quotes are not stripped. The out
    /// value is 0 on every failure.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12)]
    [InlineData(" 12\r", true, 12)]
    [InlineData("-7", true, -7)]
    [InlineData("", false, 0)]
    [InlineData("1.5", false, 0)]
    [InlineData("x", false, 0)]
    [InlineData("\"3\"", false, 0)]
    [InlineData("3000000000", false, 0)]
    public void CustomTryParse_reads_whole_numbers_and_gives_zero_on_failure(string cell, bool ok, int expected)
    {
        Assert.Equal(ok, CsvLoader.CustomTryParse(cell, out int value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// NaN and the infinities are refused although .NET can parse them, and 1e999 is refused
    /// because it is too large for a double. That keeps non-finite numbers out of the game's
    /// tables.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5)]
    [InlineData("1500\r", true, 1500)]
    [InlineData("2e3", true, 2000)]
    [InlineData("1,5", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("NaN", false, 0)]
    [InlineData("Infinity", false, 0)]
    [InlineData("-Infinity\r", false, 0)]
    [InlineData("1e999", false, 0)]
    public void CustomTryParse_reads_decimals_with_a_point_whatever_the_culture(string cell, bool ok, double expected)
    {
        // German writes decimals with a comma and groups with a point, so parsing by the current
        // culture would turn "1.5" into 15 and accept "1,5".
        using var culture = new CultureScope("de-DE");
        Assert.Equal(ok, CsvLoader.CustomTryParse(cell, out double value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void One_column_form_reads_the_second_cell_and_ignores_the_label()
    {
        using var log = new LogRecorder();
        // No table name is passed here: "abc" reads as 0 without an error. The trailing blank
        // lines are trimmed first, so there are four values and not six.
        CsvLoader.SplitText("1,0\n2,100\r\n3,abc\n4,300\n\n", ',', out double[] values);
        Assert.Equal([0, 100, 0, 300], values);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void One_column_line_without_a_second_cell_gives_zero_and_is_logged()
    {
        using var log = new LogRecorder();
        // The blank second line still takes up index 1, so 30 stays at index 2 instead of moving
        // up.
        CsvLoader.SplitText("1,10\n\n3,30", ',', out float[] values, "money");
        Assert.Equal([10f, 0f, 30f], values);
        Assert.Contains(log.Errors, e => e.Contains("money") && e.Contains("line 2") && e.Contains("cell 2"));
    }

    [Fact]
    public void Grid_form_reads_every_cell_and_keeps_zero_where_a_cell_is_empty_or_missing()
    {
        var grid = new long[3, 4];
        CsvLoader.SplitText("1,2,3,4\n5,,7\r\n8", ',', grid);
        Assert.Equal(new long[,] { { 1, 2, 3, 4 }, { 5, 0, 7, 0 }, { 8, 0, 0, 0 } }, grid);
    }

    [Theory]
    [InlineData("", "Table health is empty; all of its 3 lines read as 0")]
    [InlineData("  \n ", "Table health is empty; all of its 3 lines read as 0")]
    [InlineData("1,2\n3,4", "Table health has 2 lines, fewer than the 3 it is read into; the missing lines read as 0")]
    [InlineData("1,2\n3\n5,6", "Table health line 2 has 1 cells, fewer than the 2 it is read into; the missing cells read as 0")]
    public void Grid_form_logs_a_table_that_does_not_fill_its_grid(string text, string expected)
    {
        using var log = new LogRecorder();
        var grid = new float[3, 2];
        CsvLoader.SplitText(text, ',', grid, "health");
        // One error per case: an empty table is reported as empty only, and not again as having
        // too few lines or cells.
        Assert.Equal(expected, Assert.Single(log.Errors));
    }

    [Fact]
    public void A_cell_read_directly_that_is_not_finite_is_logged_as_malformed()
    {
        using var log = new LogRecorder();
        Assert.Equal(0f, CsvLoader.ReadNumber<float>(["NaN", "Infinity"], 1, "bosses", 0));
        Assert.Equal("Table bosses line 1 cell 2: \"Infinity\" is not a number; 0 is used", Assert.Single(log.Errors));
    }

    [Fact]
    public void Grid_form_cuts_a_table_larger_than_its_grid_and_logs_it()
    {
        using var log = new LogRecorder();
        var grid = new int[1, 2];
        CsvLoader.SplitText("1,2,3\n4,5", ',', grid, "costs");
        Assert.Equal(new[,] { { 1, 2 } }, grid);
        // The table is too wide and too long for a grid of one row and two columns, and two errors
        // are expected.
        Assert.Equal(2, log.Errors.Count(e => e.Contains("costs")));
    }

    [Fact]
    public void Separators_split_without_quoting_and_lists_split_at_bars()
    {
        // Quotes have no meaning, so "a,b" in quotes becomes two cells and moves the bar list to
        // index 3. The two trailing commas give two empty cells.
        string[] cells = CsvLoader.SplitLines("7,\"a,b\",1|2|3,,")[0].Split(',');
        Assert.Equal(["7", "\"a", "b\"", "1|2|3", "", ""], cells);
        Assert.Equal(["1", "2", "3"], cells[3].Split('|'));
    }

    [Fact]
    public void A_cell_read_directly_that_is_malformed_or_missing_is_logged_with_table_line_and_cell_and_gives_zero()
    {
        using var log = new LogRecorder();
        string[] cells = ["5", "x"];
        Assert.Equal(5, CsvLoader.ReadNumber<int>(cells, 0, "bots", 3));
        Assert.Equal(0, CsvLoader.ReadNumber<int>(cells, 1, "bots", 3));
        Assert.Equal(0f, CsvLoader.ReadNumber<float>(cells, 2, "bots", 3));
        Assert.Equal("", CsvLoader.ReadText(cells, 4, "bots", 3));
        // Checks the number and order of errors too, so the good read of cell 0 must log nothing.
        // A missing text cell gives an empty string where a number gives 0.
        Assert.Collection(log.Errors,
            e => Assert.Equal("Table bots line 4 cell 2: \"x\" is not a number; 0 is used", e),
            e => Assert.Equal("Table bots line 4 cell 3: the cell is missing; 0 is used", e),
            e => Assert.Equal("Table bots line 4 cell 5: the cell is missing; an empty text is used", e));
    }
}
