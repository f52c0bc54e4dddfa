/*
 * Turns typed game events into string fields and hands them to the analytics hub. An event method
 * formats its arguments with Text and passes them to Send, which refills one shared map, puts the
 * common fields first and gives the map to the first channel, then the second. Since that map is
 * reused, two events must not be sent at the same time from different threads. AnalyzeSdk.Init has
 * to run earlier; until then each channel logs a warning and drops the event.
 */
using System.Globalization;

namespace Gravelings.Game;

/// <summary>
/// One operation per analytics event, named like the event. Each event's fields start with "gold",
/// "diamond" and "level" at "0", then its own keys in order; whole numbers go as decimal text, flags
/// as "1" or "0". Every event is handed to both analytics channels.
/// </summary>
public sealed class AnalyzeManager : Singleton<AnalyzeManager>
{
    // Filled again for every event: the channels read it during the call and keep nothing of it.
    readonly OrderedDictionary<string, string> eventFields = new(StringComparer.Ordinal);

    AnalyzeManager() { }

    /// <summary>
    /// The event name comes from nameof, here and in the methods below, so renaming a method also
    /// renames the event the channels receive.
    /// </summary>
    public void GameStarted() => Send(nameof(GameStarted));
    public void ArenaStarted(int ArenaNumber) => Send(nameof(ArenaStarted), ("ArenaNumber", Text(ArenaNumber)));
    public void PVPStarted(int ArenaNumber) => Send(nameof(PVPStarted), ("ArenaNumber", Text(ArenaNumber)));
    /// <summary>
    /// Keys are literals and may differ from the parameter names. KilledBoss("Ogre", 75) sends
    /// gold=0, diamond=0, level=0, Name=Ogre, TimeFromStart=75, in that order.
    /// </summary>
    public void KilledBoss(string Name, int inGameTime) => Send(nameof(KilledBoss), ("Name", Name), ("TimeFromStart", Text(inGameTime)));
    public void MoneyBoxPicked(int Level) => Send(nameof(MoneyBoxPicked), ("LevelId", Text(Level)));
    public void UsedAbility(string UsedAbilityType, int Count_Remaining) =>
        Send(nameof(UsedAbility), ("UsedAbilityType", UsedAbilityType), ("CountRemaining", Text(Count_Remaining)));
    public void MainMenuTrigger(string trigger) => Send(nameof(MainMenuTrigger), ("trigger", trigger));
    public void UnlockHero(int heroType) => Send(nameof(UnlockHero), ("heroType", Text(heroType)));
    public void CarFuelingStart() => Send(nameof(CarFuelingStart));
    public void NewWorldOpened() => Send(nameof(NewWorldOpened));
    /// <summary>
    /// Money arrives as finished text and is sent unchanged, so its format is the caller's choice;
    /// ClaimedRewardFromWheelOfFortuneMoney takes a number under the same key.
    /// </summary>
    public void OfflileX3(string Money) => Send(nameof(OfflileX3), ("Money", Money));
    public void HeroUpgrade(string HeroType, int LevelId) => Send(nameof(HeroUpgrade), ("HeroType", HeroType), ("LevelId", Text(LevelId)));
    public void BoosterPresentOpenned(string RewardBoosterType) => Send(nameof(BoosterPresentOpenned), ("RewardBoosterType", RewardBoosterType));
    public void ClaimBossReward(string BossName, int gems) => Send(nameof(ClaimBossReward), ("BossName", BossName), ("gems", Text(gems)));
    /// <summary>
    /// The flag picks the bool overload of Text, so true is sent as "1", not "True".
    /// </summary>
    public void CardPresentOpenned(string RewardType, bool ForVideoAd) =>
        Send(nameof(CardPresentOpenned), ("RewardType", RewardType), ("ForVideoAd", Text(ForVideoAd)));
    public void ClaimAllBossesReward(string WorldId, string Gems) => Send(nameof(ClaimAllBossesReward), ("WorldId", WorldId), ("Gems", Gems));
    public void DailyRewardClaim(int TotalDays, string TypeId) => Send(nameof(DailyRewardClaim), ("TotalDays", Text(TotalDays)), ("TypeId", TypeId));
    public void DailyWheelSaveReward(string RewardType, int Reward) =>
        Send(nameof(DailyWheelSaveReward), ("RewardType", RewardType), ("Reward", Text(Reward)));
    public void DailyWheelSpin(string SpinType) => Send(nameof(DailyWheelSpin), ("SpinType", SpinType));
    public void TutorialComleted(string TimeInSeconds) => Send(nameof(TutorialComleted), ("TimeInSeconds", TimeInSeconds));
    /// <summary>
    /// The time is passed on as the caller's text, while Score is a long and keeps its full range
    /// because Text takes a long.
    /// </summary>
    public void GameOver(string TimeInSeconds, int Coins, int Experience, int NewGravelings, long Score) =>
        Send(nameof(GameOver), ("TimeInSeconds", TimeInSeconds), ("Coins", Text(Coins)), ("Experience", Text(Experience)),
            ("NewGravelings", Text(NewGravelings)), ("Score", Text(Score)));
    public void RewardedHeroUpgrade(string HeroType, int LevelId) =>
        Send(nameof(RewardedHeroUpgrade), ("HeroType", HeroType), ("LevelId", Text(LevelId)));
    public void InGameShopOpened() => Send(nameof(InGameShopOpened));
    public void InGameShopPurchase(string BoosterType) => Send(nameof(InGameShopPurchase), ("BoosterType", BoosterType));
    public void MoneyPresentX2() => Send(nameof(MoneyPresentX2));
    public void NotEnoughMoneyOpened() => Send(nameof(NotEnoughMoneyOpened));
    public void NotEnoughMoneyTrade(string Money, int Gems) => Send(nameof(NotEnoughMoneyTrade), ("Money", Money), ("Gems", Text(Gems)));
    public void NotEnoughMoneyShop() => Send(nameof(NotEnoughMoneyShop));
    /// <summary>
    /// The key "level" is also a common field, so the argument replaces the "0" and keeps its third
    /// position: UpgradeAbility("Freeze", 3) sends gold=0, diamond=0, level=3, Ability=Freeze. Key
    /// comparison is ordinal, so a "Level" key would be a separate field.
    /// </summary>
    public void UpgradeAbility(string Ability, int level) => Send(nameof(UpgradeAbility), ("Ability", Ability), ("level", Text(level)));
    public void GoToShopAbilities(int Gems) => Send(nameof(GoToShopAbilities), ("Gems", Text(Gems)));
    public void PizzaPresentOpenned(int Reward) => Send(nameof(PizzaPresentOpenned), ("Reward", Text(Reward)));
    public void PVPGameOver(int Place, int ArenaIndex) => Send(nameof(PVPGameOver), ("Place", Text(Place)), ("ArenaIndex", Text(ArenaIndex)));
    public void Rate(int Stars) => Send(nameof(Rate), ("Stars", Text(Stars)));
    public void RateCanceled() => Send(nameof(RateCanceled));
    public void SubscriptionClaimReward() => Send(nameof(SubscriptionClaimReward));
    public void AddedVideoButton(string HeroType) => Send(nameof(AddedVideoButton), ("HeroType", HeroType));
    public void TimeWarpOpened(int Hours) => Send(nameof(TimeWarpOpened), ("Hours", Text(Hours)));
    public void WantedListOpened() => Send(nameof(WantedListOpened));
    public void ClaimedRewardFromWheelOfFortuneBooster(string Booster, int Count) =>
        Send(nameof(ClaimedRewardFromWheelOfFortuneBooster), ("Booster", Booster), ("Count", Text(Count)));
    public void ClaimedRewardFromWheelOfFortuneMoney(int Money) => Send(nameof(ClaimedRewardFromWheelOfFortuneMoney), ("Money", Text(Money)));
    public void IncreaseMultiplierTimeVideo(int CurrentMultiplier) =>
        Send(nameof(IncreaseMultiplierTimeVideo), ("CurrentMultiplier", Text(CurrentMultiplier)));
    public void Spin(int SpinsInRow) => Send(nameof(Spin), ("SpinsInRow", Text(SpinsInRow)));
    public void AchievementClaim(int cellIndex) => Send(nameof(AchievementClaim), ("cellIndex", Text(cellIndex)));

    /// <summary>A new map with the three common fields when <paramref name="temp"/> is true, empty otherwise.</summary>
    public OrderedDictionary<string, string> GetCommon(bool temp)
    {
        // Allocated on each call, unlike eventFields, so a caller may keep or change the result
        // without disturbing later events.
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (temp)
            AddCommon(map);
        return map;
    }

    /// <summary>
    /// Must run on an empty map for these three fields to come first, because the map keeps
    /// insertion order.
    /// </summary>
    static void AddCommon(OrderedDictionary<string, string> map)
    {
        map["gold"] = "0";
        map["diamond"] = "0";
        map["level"] = "0";
    }

    /// <summary>Every entry as key + "@" + value, in map order.</summary>
    public List<string> ParseList(OrderedDictionary<string, string>? map)
    {
        // A null map gives an empty list, not null. An entry gold=0 becomes "gold@0", with the
        // same separator the hub sets for its first channel.
        var list = new List<string>(map?.Count ?? 0);
        if (map != null)
            foreach (var (key, value) in map)
                list.Add(key + "@" + value);
        return list;
    }

    public int GetCurLv() => 1;

    /// <summary>
    /// The span parameter lets events pass any number of pairs without a heap array; with none,
    /// only the common fields are sent.
    /// </summary>
    void Send(string eventName, params ReadOnlySpan<(string Key, string Value)> values)
    {
        var map = eventFields;
        // Without the clear, keys of the previous event would remain: a Spin after a KilledBoss
        // would still carry Name and TimeFromStart.
        map.Clear();
        AddCommon(map);
        // Runs after AddCommon so an event's own value wins. The indexer overwrites an existing
        // key, where Add would throw on the repeated "level".
        foreach (var (key, value) in values)
            map[key] = value;
        var sdk = AnalyzeSdk.Instance;
        sdk.OnEventByFields(eventName, map);
        sdk.FireBaseOnEvent(eventName, map);
    }

    /// <summary>
    /// Int arguments widen to long, so this one overload serves both. The invariant culture keeps
    /// the text the same whatever the device's language settings.
    /// </summary>
    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string Text(bool value) => value ? "1" : "0";
}
