using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The sprite sets many screens draw from, held by <see cref="UIController.multiplyImages"/>; sprites by their names.</summary>
public sealed class MultiplyImages
{
    public string[] activeMultiplier = [];
    public string[] inactiveMultiplier = [];
    /// <summary>Indexed by level mod 5.</summary>
    public string[] secretHat = [];
    public string[] dailyPresent = [];
    public string[] activeBoosters = [];
    public string[] inactiveBoosters = [];
    public string[] plashka = [];
    public string[] abilitiesUpgradeButtons = [];
    public string[] leaderboardCups = [];
    /// <summary>0 heroes, 1 worlds, 2 bosses.</summary>
    public string[] bottomPanelShortInfoIcons = [];
    /// <summary>One per 25 hero levels.</summary>
    public List<ActiveInactive> perks = [];
    public List<ActiveInactive> upgrageButtons = [];
    public List<RewardedButtonX> rewardedButtons = [];
    public List<PassiveAbilityIcon> passiveAbilityIcons = [];
    public ActiveInactive popup = new();
    public ActiveInactive nextLocationButton = new();
    public ActiveInactive arenaRatingCup = new();
    public ActiveInactive rateUsStar = new();
    public ActiveInactive stripe = new();
    public ActiveInactive crown = new();
    public ActiveInactive leaderboardAchievementsButtons = new();

    // The income multiplier's badge by its factor.
    public int GetMultiplierSpriteID(int multiplier)
    {
        switch (multiplier)
        {
            case 1:
            case 2:
                return 0;
            case 3:
                return 1;
            case 4:
                return 2;
            case 5:
                return 3;
            default:
                Log.Warning("Something wrong in multiplier sprites. Multiplier: " + multiplier);
                return 0;
        }
    }

    // The daily calendar's present by the kind of its reward.
    public int GetDailyPresentSpriteIndex(DailyBonusData.RewardType type)
    {
        switch (type)
        {
            case DailyBonusData.RewardType.Money:
                return 0;
            case DailyBonusData.RewardType.Multiplier:
                return 1;
            case DailyBonusData.RewardType.Booster:
                return 2;
            default:
                Log.Warning("Something wrong with daily present Sprites. Type: " + type);
                return 0;
        }
    }
}
