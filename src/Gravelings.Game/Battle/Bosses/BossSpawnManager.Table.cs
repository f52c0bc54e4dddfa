using Gravelings.Engine;

namespace Gravelings.Game;

// The boss table "NewConfig/BossInfoCSV": name, world, health, attack, kills to go, reward; no header.
public sealed partial class BossSpawnManager
{
    const string TableName = "BossInfoCSV";
    const int TableCells = 6;

    /// <summary>Every row of the table in file order; a row short of cells is logged and left out, a bad number reads as 0.</summary>
    public static List<BossRow> ReadBossRows(string text)
    {
        var rows = new List<BossRow>();
        string[] lines = CsvLoader.SplitLines(text);
        for (int k = 0; k < lines.Length; k++)
        {
            string[] c = lines[k].TrimEnd('\r').Split(',');
            if (c.Length < TableCells)
            {
                if (lines[k].Trim().Length > 0)
                    Log.Error($"Table {TableName} line {k + 1} has {c.Length} cells, {TableCells} needed; the row is left out");
                continue;
            }
            rows.Add(new BossRow(CsvLoader.ReadNumber<int>(c, 1, TableName, k), new BossInfo(c[0],
                CsvLoader.ReadNumber<float>(c, 2, TableName, k), CsvLoader.ReadNumber<int>(c, 3, TableName, k),
                CsvLoader.ReadNumber<int>(c, 4, TableName, k), CsvLoader.ReadNumber<int>(c, 5, TableName, k))));
        }
        return rows;
    }

    /// <summary>The shipped table's rows.</summary>
    public static List<BossRow> ReadBossRows() => ReadBossRows(TableAssetPaths.Load(TableAssetPaths.BossInfo));

    /// <summary>Reads the boss table into the rows by world and the list of every boss name.</summary>
    public void SetBossData()
    {
        BossData.Clear();
        bossName.Clear();
        foreach (var (world, info) in ReadBossRows())
        {
            if (!BossData.TryGetValue(world, out var list))
                BossData[world] = list = [];
            list.Add(info);
            bossName.Add(info.BossName);
        }
    }
}
