using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Coins laid out in timed batches at the coin places of the map during a world run. A batch makes up to
/// <see cref="coinCount"/> attempts at random entries of the list of open places; a place taken by a coin
/// leaves the list until the places are appended again. Coins come from the pool, a copy for every place made at the
/// run's start: a taken one is parked and handed out again as new.
/// </summary>
public sealed class MoneyCoinManager : SceneInstance<MoneyCoinManager>
{
    public const string CreateSmallMoneyCall = "CreateSmallMoney";

    /// <summary>One world's delays in seconds between coin batches; entries 0 and 1 are never used as delays.</summary>
    public sealed class CCBL
    {
        public int[] values = [];
    }

    public static MoneyCoinManager? instance => Current;

    public int coinCount = 20;
    [NonCloned] public List<MoneyCoinSpawn> list = [];
    [NonCloned] public MoneyCoinSpawn[] places = [];
    public CCBL[] countCoinsByLevel = [];
    public Entity? prefabMoneyCoin;
    public int num;

    [NonCloned] bool noDelaysLogged;

    public void StartGame()
    {
        places = [.. World.Current.FindAll<MoneyCoinSpawn>()];
        list.Clear();
        list.AddRange(places);
        if (list.Count == 0)
        {
            Log.Error("Compatible places for spawn MoneyCoins Not Found!");
            return;
        }
        // The map never holds more coins than it has places, so no batch copies a coin in the middle of the run.
        if (prefabMoneyCoin != null)
            Pickup.MakeAhead(prefabMoneyCoin, places.Length - CoinsPlaced());
        num = 1;
        CreateSmallMoney();
    }

    int CoinsPlaced()
    {
        int placed = 0;
        foreach (var place in places)
            if (!place.IsReady())
                placed++;
        return placed;
    }

    /// <summary>One batch of placement attempts, then the next batch after the world's next delay.</summary>
    public void CreateSmallMoney()
    {
        if (list.Count == 0)
            return;
        if (list.Count > coinCount)
        {
            for (int i = 0; i < coinCount; i++)
                CreateCoin();
        }
        else
        {
            // The list shrinks with every coin placed, so about half of its entries get an attempt.
            for (int i = 0; i < list.Count; i++)
                CreateCoin();
            list.AddRange(places);
        }
        num += 1;
        int[]? values = WorldDelays();
        if (values != null && num < values.Length)
            Invoke(CreateSmallMoneyCall, values[num]);
    }

    int[]? WorldDelays()
    {
        int world = GameManager.instance?.currentWorldNumber ?? 1;
        if (world >= 1 && world <= countCoinsByLevel.Length)
            return countCoinsByLevel[world - 1].values;
        if (!noDelaysLogged)
            Log.Error($"No coin delays for world {world}; no more coins come in this run");
        noDelaysLogged = true;
        return null;
    }

    /// <summary>One attempt: a random entry of the list gets a coin when its place is free; a taken place gets nothing.</summary>
    public void CreateCoin()
    {
        int index = SharedRandom.Range(0, list.Count);
        var place = list[index];
        if (!place.IsAlive() || !place.IsReady() || prefabMoneyCoin == null)
            return;
        place.coin = Pickup.Place(prefabMoneyCoin, place.Entity.Position, TransformParentManager.Instance?.moneyBox);
        if (place.coin.GetComponent<MoneyCoin>() is { } coin)
            coin.place = place;
        list.RemoveAt(index);
    }

    public void EndGame()
    {
        CancelInvoke(CreateSmallMoneyCall);
        foreach (var coin in World.Current.FindAll<MoneyCoin>())
            coin.Entity.Destroy();
    }
}
