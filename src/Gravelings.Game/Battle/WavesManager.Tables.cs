/*
 * Loads the wave schedule into four dictionaries keyed by row id. OnCreate calls ReadTables, which
 * takes worlds, stages, waves and groups in that order, each through Read with its own row parser.
 * Rows name rows of the next table by id, and loading does not check those links: LookUpGroup
 * follows them when a group is due.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

// The four wave tables: a world is a list of stages, a stage a list of waves, a wave a list of groups.
public sealed partial class WavesManager
{
    /// <summary>
    /// Looked up by the run's world number minus one, so world 1 needs the row with id 0.
    /// </summary>
    public sealed record WorldConfig(int WorldNum, int[] StageIdArray, int[] IdleWaveIdArray, float[] IdleDelayArray);

    /// <summary>
    /// WorldNum holds the row's own stage id, the one a world's StageIdArray names.
    /// </summary>
    public sealed record StageConfig(int WorldNum, int[] WaveIdArray, float[] WaveDelayArray);

    /// <summary>
    /// A short delay list repeats its last entry: with 0|2 and three groups, the second and third
    /// each wait 2, times the boss multiplier.
    /// </summary>
    public sealed record WaveConfig(int WaveNum, int[] GroupIdArray, float[] GroupDelayArray);

    public sealed record GroupConfig(int GroupNum, int EnemyIdArray, int WorldNumber, float Rate);

    public readonly Dictionary<int, WorldConfig> curWorldDataDict = [];
    public readonly Dictionary<int, StageConfig> curStageDataDict = [];
    public readonly Dictionary<int, WaveConfig> curWaveDataDict = [];
    public readonly Dictionary<int, GroupConfig> curGroupDataDict = [];

    /// <summary>Reads the four tables; a bad row ends the reading there, and the later tables stay empty.</summary>
    public void ReadTables()
    {
        // Read clears only the table it reaches, so these would keep old rows if an earlier table
        // failed.
        curStageDataDict.Clear();
        curWaveDataDict.Clear();
        curGroupDataDict.Clear();
        _ = InitWorlddata() && InitStagedata() && InitWavedata() && InitGroupdata();
    }

    public bool InitWorlddata() => Read(TableAssetPaths.WorldConfig, curWorldDataDict, 4, static (c, line) =>
        TableReader.Int(c, 0, line, out int id) && TableReader.Ints(c, 1, line, out var stages)
        && TableReader.Ints(c, 2, line, out var idleWaves) && TableReader.Floats(c, 3, line, out var idleDelays)
            ? new WorldConfig(id, stages, idleWaves, idleDelays) : null, static r => r.WorldNum);

    public bool InitStagedata() => Read(TableAssetPaths.StageConfig, curStageDataDict, 3, static (c, line) =>
        TableReader.Int(c, 0, line, out int id) && TableReader.Ints(c, 1, line, out var waves) && TableReader.Floats(c, 2, line, out var delays)
            ? new StageConfig(id, waves, delays) : null, static r => r.WorldNum);

    public bool InitWavedata() => Read(TableAssetPaths.WaveConfig, curWaveDataDict, 3, static (c, line) =>
        TableReader.Int(c, 0, line, out int id) && TableReader.Ints(c, 1, line, out var groups) && TableReader.Floats(c, 2, line, out var delays)
            ? new WaveConfig(id, groups, delays) : null, static r => r.WaveNum);

    /// <summary>
    /// The second cell must be empty or a list of integers, but its values are dropped; the id and
    /// rate are kept.
    /// </summary>
    public bool InitGroupdata() => Read(TableAssetPaths.GroupConfig, curGroupDataDict, 3, static (c, line) =>
        TableReader.Int(c, 0, line, out int id) && TableReader.Ints(c, 1, line, out _) && TableReader.Float(c, 2, line, out float rate)
            ? new GroupConfig(id, 0, 0, rate) : null, static r => r.GroupNum);

    static bool Read<T>(string path, Dictionary<int, T> into, int cells, Func<string[], TableReader.Line, T?> parse, Func<T, int> key)
        where T : class
    {
        into.Clear();
        string[] lines = CsvLoader.SplitLines(TableAssetPaths.Load(path));
        for (int k = 0; k < lines.Length; k++)
        {
            string text = lines[k].TrimEnd('\r');
            // An empty table is valid and gives no rows; a blank line among others splits into one
            // cell and fails the count below.
            if (k == 0 && lines.Length == 1 && text.Length == 0)
                return true;
            var line = new TableReader.Line(path, k + 1);
            string[] c = text.Split(',');
            if (c.Length < cells)
            {
                Log.Error($"Table {path} line {k + 1} has {c.Length} cells, {cells} needed; the tables are read no further");
                return false;
            }
            var record = parse(c, line);
            // The cell reader has already logged the bad cell.
            if (record == null)
                return false;
            // Rows added before a repeated id stay in the dictionary.
            if (!into.TryAdd(key(record), record))
            {
                Log.Error($"Table {path} line {k + 1} repeats the id {key(record)}; the tables are read no further");
                return false;
            }
        }
        return true;
    }
}
