using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The daily calendar's sprite sets: the boosters lit and spent, and the day pictures (money, multiplier, booster, claimed).</summary>
public static class DailySprites
{
    public static readonly string[] activeBoosters = ["booster_new_survivor", "booster_kill_all"];
    public static readonly string[] inactiveBoosters = ["booster_new_survivor", "booster_kill_all"];
    public static readonly string[] dailyPresent = [RewardBoxIcons.CoinPile, "bolt", "gift_box", "check"];
}
