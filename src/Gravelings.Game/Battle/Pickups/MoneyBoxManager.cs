using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The money boxes of a world run: a first box 4 s after the start, then one at a time as the squad kills
/// zombies, within a quota that grows with every boss killed; about three in ten are gem boxes. Kills are
/// counted only while no box waits on the map.
/// </summary>
public sealed class MoneyBoxManager : SceneInstance<MoneyBoxManager>
{
    public const string FirstMoneyCall = "FirstMoney";
    public const float FirstMoneyDelay = 4f;
    const int GemBoxAbove = 70;
    const float GuiWaitStep = 0.5f;

    public static MoneyBoxManager? instance => Current;

    /// <summary>Quota boxes added per round: round 0 at the run's start, one more round per boss killed.</summary>
    public int[] _roundList = [2, 2, 1, 2];
    /// <summary>Kills needed before each quota box of a run; boxes past the list's end take its last entry.</summary>
    public int[] _KillList = [15, 10, 15, 15, 30, 35, 50];
    public int _roundId;
    public int curMaxCount;
    public int _curCount;
    public int _killCount;
    public bool _haved;
    [NonCloned] public MoneyBoxSpawn[] places = [];
    public int randomPlace;
    public Entity? prefabMoneyBox;
    public Entity? prefabPizzaBox;
    public bool moneyBoxPicked;
    public string currentHelpText = "";

    [NonCloned] bool noPlaceLogged;

    /// <summary>A world run starts: its quota starts from the first round, and the first box comes 4 s later.</summary>
    public void StartGame()
    {
        _curCount = 0;
        curMaxCount = 0;
        _roundId = 0;
        noPlaceLogged = false;
        places = [.. World.Current.FindAll<MoneyBoxSpawn>()];
        _haved = true;
        Invoke(FirstMoneyCall, FirstMoneyDelay);
        curMaxCount += _roundList[_roundId];
    }

    public void FirstMoney()
    {
        CreateMoney();
        DataLoader.gui?.MoneyAndPizzaPonit();
    }

    /// <summary>One kill of a world run: counted toward the next quota box while no box waits.</summary>
    public void NextMoney()
    {
        if (!GameGlobalData.IsPlay || _haved || _curCount >= curMaxCount || !KillQuota.CountKill(ref _killCount, _curCount, _KillList))
            return;
        _curCount += 1;
        CreateMoney();
        _killCount = 0;
        _haved = true;
        DataLoader.gui?.MoneyAndPizzaPonit();
    }

    /// <summary>A boss died: the next round's boxes join the quota (the last round repeats).</summary>
    public void SetCurRound() => KillQuota.NextRound(ref _roundId, ref curMaxCount, _roundList);

    /// <summary>A box was taken: kills count toward the next one again.</summary>
    public void CanPutIn()
    {
        _haved = false;
        _killCount = 0;
    }

    /// <summary>A box at a random place: a gem box 29 times in 100, else a gold box.</summary>
    public void CreateMoney()
    {
        if (places.Length == 0)
        {
            if (!noPlaceLogged)
                Log.Error("Compatible places for spawn MoneyBox Not Found!");
            noPlaceLogged = true;
            return;
        }
        randomPlace = SharedRandom.Range(0, places.Length);
        int a = SharedRandom.Range(0, 100);
        bool pizza = a > GemBoxAbove;
        var template = pizza ? prefabPizzaBox : prefabMoneyBox;
        var place = places[randomPlace];
        if (template == null || !place.IsAlive())
            return;
        var made = Pickup.Place(template, place.Entity.Position, TransformParentManager.Instance?.moneyBox);
        if (made.GetComponent<MoneyBox>() is { } box)
        {
            box.isPizza = pizza;
            box.isBigCoin = !pizza;
        }
    }

    /// <summary>Kept for the callers that ask for a box; boxes come only by the run's quota.</summary>
    public void TrySpawnBox() { }

    /// <summary>The run is over: no first box any more, and every box on the map goes.</summary>
    public void EndGame()
    {
        CancelInvoke(FirstMoneyCall);
        foreach (var box in World.Current.FindAll<MoneyBox>())
            box.Entity.Destroy();
    }

    /// <summary>Whether today's secret box may still be taken: never in the tutorial or without a date, once a day otherwise.</summary>
    public bool CanSpawnBox()
    {
        if (GameManager.isTutorialNow || !TimeManager.gotDateTime)
            return false;
        if (!Preferences.HasKey(StaticConstants.MoneyBoxKey))
            return StaticConstants.IsConnectedToInternet();
        if (long.TryParse(Preferences.GetString(StaticConstants.MoneyBoxKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            && new DateTime(ticks, DateTimeKind.Utc).Date == TimeManager.CurrentDateTime.Date)
        {
            Log.Info("You already got MoneyBox today");
            return false;
        }
        return true;
    }

    /// <summary>The hint of the last place used, or today's "already taken" text.</summary>
    public void UpdateSecret()
    {
        var language = LanguageManager.instance;
        if (CanSpawnBox())
        {
            if (randomPlace >= 0 && randomPlace < places.Length && places[randomPlace].IsAlive())
                currentHelpText = language?.GetLocalizedText(places[randomPlace].helpText) ?? places[randomPlace].helpText;
            return;
        }
        moneyBoxPicked = true;
        currentHelpText = language?.GetLocalizedText(LanguageKeysEnum.You_already_got_moneybox_today) ?? "";
    }

    public IEnumerator WaitForGui()
    {
        while (!DataLoader.initialized)
            yield return Wait.Seconds(GuiWaitStep);
    }
}
