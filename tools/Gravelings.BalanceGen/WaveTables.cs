using Gravelings.Game;

namespace Gravelings.BalanceGen;

/// <summary>
/// The four wave tables. Ids encode their place so they never clash: stage 10w + k, wave 1000w + 10k + j,
/// group 100000w + 1000k + 10j + g (world w from 1, stage k, wave j and group g from 0).
/// </summary>
public static class WaveTables
{
    public static void Write(IDictionary<string, string> tables, Random random)
    {
        var worlds = new TableText();
        var stages = new TableText();
        var waves = new TableText();
        var groups = new TableText();
        for (int w = 1; w <= BalanceModel.Worlds; w++)
        {
            var stageIds = new List<int>();
            for (int k = 0; k < WorldPlan.StageCount(w); k++)
            {
                int stageId = 10 * w + k;
                stageIds.Add(stageId);
                var waveIds = new List<int>();
                var waveDelays = new List<double>();
                for (int j = 0; j < WorldPlan.WavesIn(w, k); j++)
                {
                    int waveId = 1000 * w + 10 * k + j;
                    waveIds.Add(waveId);
                    waveDelays.Add(WaveDelay(w, j));
                    var groupIds = new List<int>();
                    int groupCount = 3 + (j + k) % 3;
                    for (int g = 0; g < groupCount; g++)
                    {
                        int groupId = 100000 * w + 1000 * k + 10 * j + g;
                        groupIds.Add(groupId);
                        groups.Line(groupId, 0, Math.Round(GroupRate(w, k, j) * Jitter(random, 0.05), 3));
                    }
                    waves.Line(waveId, TableText.List(groupIds), TableText.List(GroupDelays(w, random)));
                }
                stages.Line(stageId, TableText.List(waveIds), TableText.List(waveDelays));
            }
            worlds.Line(w - 1, TableText.List(stageIds), 1000 * w, 3);
        }
        tables[TableAssetPaths.WorldConfig] = worlds.ToString();
        tables[TableAssetPaths.StageConfig] = stages.ToString();
        tables[TableAssetPaths.WaveConfig] = waves.ToString();
        tables[TableAssetPaths.GroupConfig] = groups.ToString();
    }

    /// <summary>The stage's rate, a little higher with every wave of the stage.</summary>
    public static double GroupRate(int world, int stage, int wave) =>
        BalanceModel.StageRate(world, stage) * (1 + BalanceModel.GroupRateWaveStep * wave);

    /// <summary>Seconds between waves: 8 at first, a second shorter per wave and per world, 4 at least.</summary>
    static double WaveDelay(int world, int wave) => Math.Max(4, 8 - wave - (world - 1));

    /// <summary>Group delays: the first (used after the wave) and the one between groups, both shorter in later worlds.</summary>
    static double[] GroupDelays(int world, Random random) =>
        [Math.Round(4 * Jitter(random, 0.1), 1), Math.Round((3.5 - 0.4 * (world - 1)) * Jitter(random, 0.1), 1)];

    static double Jitter(Random random, double spread) => 1 + spread * (2 * random.NextDouble() - 1);
}
