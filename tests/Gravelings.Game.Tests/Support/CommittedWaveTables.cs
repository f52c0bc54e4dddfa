/*
 * Reads the wave, group and boss tables as soon as it is constructed, since each property
 * initialiser loads its file and takes the cells through CsvLoader. Worlds, stages and waves share
 * one row shape, with an id, a list of ids and a list of delays, while a group keeps only its
 * rate. RatesOfStage joins the tables by id, going from a stage to its waves and from each wave to
 * its groups.
 */
namespace Gravelings.Game.Tests;

/// <summary>
/// The committed wave and boss tables read cell by cell in their documented formats; a cell that does not
/// parse is logged by the table reader, so a test can require a clean log.
/// </summary>
sealed class CommittedWaveTables
{
    public sealed record Row(int Id, int[] Ids, float[] Delays);

    public sealed record Boss(string Name, int World, float Health, int Attack, int PointsToGo, int Reward);

    public Dictionary<int, Row> Worlds { get; } = Read(TableAssetPaths.WorldConfig, "WorldConfigCsv");
    public Dictionary<int, Row> Stages { get; } = Read(TableAssetPaths.StageConfig, "StageConfigCsv");
    public Dictionary<int, Row> Waves { get; } = Read(TableAssetPaths.WaveConfig, "WaveConfigCsv");
    public Dictionary<int, float> GroupRates { get; } = ReadGroups();
    public List<Boss> Bosses { get; } = ReadBosses();

    /// <summary>The rates of every group of a stage, in play order.</summary>
    public IEnumerable<float> RatesOfStage(int stageId) =>
        Stages[stageId].Ids.SelectMany(wave => Waves[wave].Ids).Select(group => GroupRates[group]);

    static Dictionary<int, Row> Read(string path, string table)
    {
        var rows = new Dictionary<int, Row>();
        string[] lines = CsvLoader.SplitLines(TableAssetPaths.Load(path));
        for (int i = 0; i < lines.Length; i++)
        {
            string[] c = lines[i].Split(',');
            int id = CsvLoader.ReadNumber<int>(c, 0, table, i);
            // Add throws on a repeated id, so a duplicate row stops construction instead of
            // replacing the earlier one.
            rows.Add(id, new Row(id, List<int>(c, 1, table, i), List<float>(c, 2, table, i)));
        }
        return rows;
    }

    static Dictionary<int, float> ReadGroups()
    {
        var rates = new Dictionary<int, float>();
        string[] lines = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.GroupConfig));
        for (int i = 0; i < lines.Length; i++)
        {
            string[] c = lines[i].Split(',');
            // The list is parsed and dropped, only so that a bad item in this column reaches the
            // log too.
            List<int>(c, 1, "GroupConfigCsv", i);
            rates.Add(CsvLoader.ReadNumber<int>(c, 0, "GroupConfigCsv", i), CsvLoader.ReadNumber<float>(c, 2, "GroupConfigCsv", i));
        }
        return rates;
    }

    static List<Boss> ReadBosses()
    {
        const string Table = "BossInfoCSV";
        var bosses = new List<Boss>();
        string[] lines = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.BossInfo));
        for (int i = 0; i < lines.Length; i++)
        {
            string[] c = lines[i].Split(',');
            bosses.Add(new Boss(CsvLoader.ReadText(c, 0, Table, i), CsvLoader.ReadNumber<int>(c, 1, Table, i), CsvLoader.ReadNumber<float>(c, 2, Table, i),
                CsvLoader.ReadNumber<int>(c, 3, Table, i), CsvLoader.ReadNumber<int>(c, 4, Table, i), CsvLoader.ReadNumber<int>(c, 5, Table, i)));
        }
        return bosses;
    }

    /// <summary>
    /// Splits one cell at '|' and reads each item as a row of one cell, hence index 0: "3|5" gives
    /// 3 and 5. Empty text still splits into one empty item, so it is handed to ReadNumber and not
    /// skipped.
    /// </summary>
    static T[] List<T>(string[] cells, int index, string table, int line) where T : struct, System.Numerics.INumber<T>
    {
        string[] items = CsvLoader.ReadText(cells, index, table, line).Split('|');
        return items.Select(item => CsvLoader.ReadNumber<T>([item], 0, table, line)).ToArray();
    }
}
