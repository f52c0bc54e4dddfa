using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The one table format of the game: no header, the whole text trimmed and split at line feeds, cells
/// split at one separator character, no quoting, numbers with '.' whatever the device's language.
/// A text asset here is its text; a missing asset reads as an empty text.
/// </summary>
public static class CsvLoader
{
    /// <summary>The text trimmed, then split at LF; an empty text gives one empty line. A CR may stay at a line's end.</summary>
    public static string[] SplitLines(string? textAsset) => (textAsset ?? "").Trim().Split('\n');

    /// <summary>
    /// The one-column form: one element per line, parsed from the line's second cell (the first is a label).
    /// A number that does not parse gives 0 silently; a line without a second cell gives 0 and is logged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SplitText<T>(string? textAsset, char separator, out T[] array, string tableName = "table")
        where T : struct, INumber<T>
    {
        string[] lines = SplitLines(textAsset);
        array = new T[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(separator);
            if (cells.Length < 2)
            {
                LogMissingCell(tableName, i, 1, "0");
                continue;
            }
            CustomTryParse(cells[1], out array[i]);
        }
    }

    /// <summary>
    /// The grid form: cell j of line i into [i, j] of a grid the caller sized. Cells without a number keep 0
    /// silently; a table that does not fill its grid (empty, fewer lines, a shorter line) or goes beyond it is
    /// a configuration fault, logged with the table and line: the missing cells read as 0, the extra ones are left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SplitText<T>(string? textAsset, char separator, T[,] array, string tableName = "table")
        where T : struct, INumber<T>
    {
        string[] lines = SplitLines(textAsset);
        int rows = array.GetLength(0);
        int columns = array.GetLength(1);
        if (lines is [""])
        {
            Log.Error($"Table {tableName} is empty; all of its {rows} lines read as 0");
            return;
        }
        if (lines.Length > rows)
            Log.Error($"Table {tableName} has {lines.Length} lines, more than the {rows} it is read into; the rest is left out");
        else if (lines.Length < rows)
            Log.Error($"Table {tableName} has {lines.Length} lines, fewer than the {rows} it is read into; the missing lines read as 0");
        for (int i = 0; i < lines.Length && i < rows; i++)
        {
            string[] cells = lines[i].Split(separator);
            if (cells.Length > columns)
                Log.Error($"Table {tableName} line {i + 1} has {cells.Length} cells, more than the {columns} it is read into; the rest is left out");
            else if (cells.Length < columns)
                Log.Error($"Table {tableName} line {i + 1} has {cells.Length} cells, fewer than the {columns} it is read into; the missing cells read as 0");
            for (int j = 0; j < cells.Length && j < columns; j++)
            {
                CustomTryParse(cells[j], out T value);
                array[i, j] = value;
            }
        }
    }

    /// <summary>
    /// Reads a tiny table of each number type the game's tables hold, on any thread, logging nothing: the
    /// runtime compiles the generic number reading for each type at its first use, which the start then
    /// pays on a worker rather than on the main thread.
    /// </summary>
    public static void PrepareAhead()
    {
        PrepareAhead<int>();
        PrepareAhead<long>();
        PrepareAhead<float>();
        PrepareAhead<double>();
    }

    static void PrepareAhead<T>() where T : struct, INumber<T>
    {
        SplitText("0", ',', new T[1, 1]);
        SplitText("level,0", ',', out T[] _);
    }

    /// <summary>
    /// One cell as a number: true and its value, or false and 0 (empty, not a number, out of range). "NaN" and
    /// the infinities are no balance value, and a decimal too large for its type would read as infinite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool CustomTryParse<T>(string input, out T output)
        where T : struct, INumber<T>
    {
        if (T.TryParse(input, StylesOf<T>(), CultureInfo.InvariantCulture, out output) && T.IsFinite(output))
            return true;
        output = T.Zero;
        return false;
    }

    /// <summary>
    /// A number cell that a reader parses directly. A missing or malformed cell is logged with the table,
    /// line and cell (both counted from 1) and gives 0, so one bad cell cannot stop the start-up.
    /// </summary>
    public static T ReadNumber<T>(string[] cells, int index, string tableName, int lineIndex)
        where T : struct, INumber<T>
    {
        if (index >= cells.Length)
        {
            LogMissingCell(tableName, lineIndex, index, "0");
            return T.Zero;
        }
        if (!CustomTryParse(cells[index], out T value))
            Log.Error($"Table {tableName} line {lineIndex + 1} cell {index + 1}: \"{cells[index].Trim()}\" is not a number; 0 is used");
        return value;
    }

    /// <summary>A text cell that a reader takes directly; a missing cell is logged and gives an empty text.</summary>
    public static string ReadText(string[] cells, int index, string tableName, int lineIndex)
    {
        if (index < cells.Length)
            return cells[index];
        LogMissingCell(tableName, lineIndex, index, "an empty text");
        return "";
    }

    static void LogMissingCell(string tableName, int lineIndex, int index, string fallback) =>
        Log.Error($"Table {tableName} line {lineIndex + 1} cell {index + 1}: the cell is missing; {fallback} is used");

    // Whole-number types take no decimal point or exponent; both allow surrounding white space, so a CR passes.
    static NumberStyles StylesOf<T>() where T : struct, INumber<T> =>
        typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(decimal)
            ? NumberStyles.Float
            : NumberStyles.Integer;
}
