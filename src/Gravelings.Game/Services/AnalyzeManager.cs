/*
 * Turns each game event into one AnalyticsLog.Send call with a fixed event name and its arguments
 * as named text fields. Numbers are formatted with the invariant culture, so the machine's
 * language cannot change the logged text, while string arguments pass through as given. No state
 * is kept between calls.
 */
using System.Globalization;

namespace Gravelings.Game;

/// <summary>One operation per analytics event.</summary>
public sealed class AnalyzeManager : Singleton<AnalyzeManager>
{
    AnalyzeManager() { }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void GameStarted() => AnalyticsLog.Send("GameStarted");
    public void ArenaStarted(int ArenaNumber) => AnalyticsLog.Send("ArenaStarted", ("ArenaNumber", Number(ArenaNumber)));
    public void PVPStarted(int ArenaNumber) => AnalyticsLog.Send("PVPStarted", ("ArenaNumber", Number(ArenaNumber)));
    public void KilledBoss(string Name, int inGameTime) => AnalyticsLog.Send("KilledBoss", ("Name", Name), ("inGameTime", Number(inGameTime)));
    public void UsedAbility(string UsedAbilityType, int Count_Remaining) =>
        AnalyticsLog.Send("UsedAbility", ("UsedAbilityType", UsedAbilityType), ("Count_Remaining", Number(Count_Remaining)));
    /// <summary>
    /// Field names are case-sensitive, so a pick at level 3 logs "Level" as "3" beside the common
    /// field "level" as "0".
    /// </summary>
    public void MoneyBoxPicked(int Level) => AnalyticsLog.Send("MoneyBoxPicked", ("Level", Number(Level)));
    public void MainMenuTrigger(string trigger) => AnalyticsLog.Send("MainMenuTrigger", ("trigger", trigger));
    /// <summary>
    /// The hero is logged as its enum number, so renumbering HeroType changes what the value means.
    /// </summary>
    public void UnlockHero(SaveData.HeroData.HeroType heroType) => AnalyticsLog.Send("UnlockHero", ("heroType", Number((int)heroType)));
    public void CarFuelingStart() => AnalyticsLog.Send("CarFuelingStart");
    public void OfflileX3(string Money) => AnalyticsLog.Send("OfflileX3", ("Money", Money));
    public void TutorialComleted(string TimeInSeconds) => AnalyticsLog.Send("TutorialComleted", ("TimeInSeconds", TimeInSeconds));

    /// <summary>
    /// Score is formatted apart because Number takes an int and a long could overflow it.
    /// </summary>
    public void GameOver(string TimeInSeconds, int Coins, int Experience, int NewGravelings, long Score) =>
        AnalyticsLog.Send("GameOver", ("TimeInSeconds", TimeInSeconds), ("Coins", Number(Coins)), ("Experience", Number(Experience)),
            ("NewGravelings", Number(NewGravelings)), ("Score", Score.ToString(CultureInfo.InvariantCulture)));
}
