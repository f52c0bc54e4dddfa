/*
 * Collects the rows of one table in a StringBuilder: Line appends a row, ToString returns the
 * whole text, and both Line and List pass values through Format so numbers look the same
 * everywhere.
 */
using System.Globalization;
using System.Text;

namespace Gravelings.BalanceGen;

/// <summary>Writes one table: lines joined by LF with no trailing blank line, numbers in the invariant culture.</summary>
public sealed class TableText
{
    readonly StringBuilder text = new();
    readonly char separator;

    public TableText(char separator = ',') => this.separator = separator;

    public void Line(params object[] cells)
    {
        // The LF goes in front of a later row, so the last row stays open until ToString closes
        // it.
        if (text.Length > 0)
            text.Append('\n');
        for (int i = 0; i < cells.Length; i++)
        {
            if (i > 0)
                text.Append(separator);
            text.Append(Format(cells[i]));
        }
    }

    /// <summary>A '|' list inside one cell.</summary>
    public static string List<T>(IEnumerable<T> items) => string.Join('|', items.Select(item => Format(item!)));

    public override string ToString() => text.ToString() + "\n";

    /// <summary>
    /// double and float must come before IFormattable, which they also implement; they keep at most
    /// three decimals, so 2.50 gives "2.5" and 0.12345 gives "0.123".
    /// </summary>
    static string Format(object cell) => cell switch
    {
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => cell.ToString() ?? "",
    };
}
