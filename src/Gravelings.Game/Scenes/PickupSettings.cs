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
        var lists = TableReader.WorldLists(text, Table);
        int worlds = lists.Count == 0 ? 0 : Math.Max(0, lists.Keys.Max());
        var byWorld = new MoneyCoinManager.CCBL[worlds];
        for (int w = 1; w <= worlds; w++)
            byWorld[w - 1] = new MoneyCoinManager.CCBL { values = lists.TryGetValue(w, out var delays) ? delays : [] };
        return byWorld;
    }
}
