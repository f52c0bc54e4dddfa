using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Strict cell readers for the wave and world tables: a cell that is not a number is logged and stops the reading.</summary>
public static class TableReader
{
    /// <summary>Where a cell comes from, for the log.</summary>
    public readonly record struct Line(string Table, int Number);

    public static bool Int(string[] cells, int index, Line line, out int value) => Number(cells[index], index, line, out value);

    public static bool Float(string[] cells, int index, Line line, out float value) => Number(cells[index], index, line, out value);

    public static bool Ints(string[] cells, int index, Line line, out int[] values) => List(cells[index], index, line, out values);

    public static bool Floats(string[] cells, int index, Line line, out float[] values) => List(cells[index], index, line, out values);

    /// <summary>
    /// A table of lines "world,number|number|…": each world's list by its number. A line that does not read
    /// is logged and ends the reading there; blank lines are passed over.
    /// </summary>
    public static Dictionary<int, int[]> WorldLists(string text, string table)
    {
        var byWorld = new Dictionary<int, int[]>();
        string[] lines = CsvLoader.SplitLines(text);
        for (int k = 0; k < lines.Length; k++)
        {
            if (lines[k].Trim().Length == 0)
                continue;
            string[] cells = lines[k].TrimEnd('\r').Split(',');
            var line = new Line(table, k + 1);
            if (cells.Length < 2)
            {
                Log.Error($"Table {table} line {k + 1} is not \"world,list\"; the tables are read no further");
                break;
            }
            if (!Int(cells, 0, line, out int world) || !Ints(cells, 1, line, out int[] values))
                break;
            byWorld[world] = values;
        }
        return byWorld;
    }

    // A list cell holds numbers separated by '|'; an empty cell is an empty list.
    static bool List<T>(string cell, int index, Line line, out T[] values) where T : struct, System.Numerics.INumber<T>
    {
        if (cell.Trim().Length == 0)
        {
            values = [];
            return true;
        }
        string[] parts = cell.Split('|');
        values = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!Number(parts[i], index, line, out values[i]))
                return false;
        return true;
    }

    static bool Number<T>(string text, int index, Line line, out T value) where T : struct, System.Numerics.INumber<T>
    {
        if (CsvLoader.CustomTryParse(text.Trim(), out value))
            return true;
        Log.Error($"Table {line.Table} line {line.Number} cell {index + 1}: \"{text}\" is not a number; the tables are read no further");
        return false;
    }
}
