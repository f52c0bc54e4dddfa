using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the main scene sets on its box and coin managers: their templates and each world's coin delays.</summary>
public static class PickupSettings
{
    const string Table = "CoinDelays";

    public static void Apply(MoneyBoxManager boxes, MoneyCoinManager coins)
    {
        boxes.prefabMoneyBox = Templates.Load(PickupTemplates.MoneyBoxPath);
        boxes.prefabPizzaBox = Templates.Load(PickupTemplates.PizzaBoxPath);
        coins.prefabMoneyCoin = Templates.Load(PickupTemplates.CoinPath);
        coins.countCoinsByLevel = CoinDelays(TableAssetPaths.Load(TableAssetPaths.CoinDelays));
    }

    /// <summary>Lines "world,delay|delay|…", one per world from 1; a world without a line gets no batches after its first.</summary>
    public static MoneyCoinManager.CCBL[] CoinDelays(string text)
    {
        var byWorld = new List<MoneyCoinManager.CCBL>();
        string[] lines = CsvLoader.SplitLines(text);
        for (int k = 0; k < lines.Length; k++)
        {
            if (lines[k].Trim().Length == 0)
                continue;
            string[] cells = lines[k].TrimEnd('\r').Split(',');
            var line = new TableReader.Line(Table, k + 1);
            if (cells.Length < 2 || !TableReader.Int(cells, 0, line, out int world) || !TableReader.Ints(cells, 1, line, out int[] delays))
            {
                Log.Error($"Table {Table} line {k + 1} is not \"world,delays\"; the rest of the table is left out");
                break;
            }
            if (world < 1)
                continue;
            while (byWorld.Count < world)
                byWorld.Add(new MoneyCoinManager.CCBL());
            byWorld[world - 1].values = delays;
        }
        return [.. byWorld];
    }
}
