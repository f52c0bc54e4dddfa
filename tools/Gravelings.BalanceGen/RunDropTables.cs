namespace Gravelings.BalanceGen;

/// <summary>
/// What a world run drops besides kill gold: the delays between coin batches of each world, and the draw
/// weight of each hero kind's cage (only opened heroes are drawn, so the weights share out among them).
/// </summary>
public static class RunDropTables
{
    /// <summary>Entries per world; entries 0 and 1 are never used as delays, so this gives seven batches.</summary>
    public const int CoinDelayEntries = 8;

    /// <summary>Cage weight by the hero's slot in its world: the world's first heroes are rescued most often.</summary>
    static readonly int[] CageWeightBySlot = [30, 25, 20, 15];

    /// <summary>Seconds before coin batch k (from 2) of world w: 55 s, then 10 s longer each time, 5 s shorter per world.</summary>
    public static int CoinDelay(int world, int k) => k < 2 ? 0 : 35 + 10 * k - 5 * (world - 1);

    public static string CoinDelays()
    {
        var table = new TableText();
        for (int w = 1; w <= BalanceModel.Worlds; w++)
            table.Line(w, TableText.List(Enumerable.Range(0, CoinDelayEntries).Select(k => CoinDelay(w, k))));
        return table.ToString();
    }

    public static string CageChances()
    {
        var table = new TableText();
        for (int p = 0; p < HeroRoster.Heroes.Length; p++)
            table.Line(HeroRoster.Heroes[p].Kind, CageWeightBySlot[HeroRoster.SlotOf(p)]);
        return table.ToString();
    }
}
