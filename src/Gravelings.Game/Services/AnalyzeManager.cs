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
    public void MoneyBoxPicked(int Level) => AnalyticsLog.Send("MoneyBoxPicked", ("Level", Number(Level)));
}
