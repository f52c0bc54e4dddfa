using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A hero's strength and cost by level, the heroes' openings and the player level.</summary>
public partial class DataLoader
{
    public int GetHeroLevel(SaveData.HeroData.HeroType type) => GetHeroRecord(type).currentLevel;

    public bool IsHeroOpened(SaveData.HeroData.HeroType type) => GetHeroRecord(type).isOpened;

    public float GetHeroDamageByLevel(SaveData.HeroData.HeroType type, int level) => GetLevelEntry(type, level - 1).damage;

    public float GetHeroHPByLevel(SaveData.HeroData.HeroType type, int level) => GetLevelEntry(type, level - 1).hp;

    /// <summary>The table power divided by 10; 0 for a hero not opened.</summary>
    public float GetHeroPowerByLevel(SaveData.HeroData.HeroType type, int level) =>
        IsHeroOpened(type) ? GetLevelEntry(type, level - 1).power / 10f : 0f;

    /// <summary>The cost of the next level's entry (the last entry again at the top level and beyond); 0 for a hero not opened.</summary>
    public float GetHeroCostByLevel(SaveData.HeroData.HeroType type, int level)
    {
        if (!IsHeroOpened(type))
            return 0f;
        int entries = FindSurvivor(type)?.levels.Count ?? 0;
        return GetLevelEntry(type, level < entries ? level : entries - 1).cost;
    }

    public float GetHeroDamage(SaveData.HeroData.HeroType type) => GetHeroDamageByLevel(type, GetHeroLevel(type));

    public float GetHeroHP(SaveData.HeroData.HeroType type) => GetHeroHPByLevel(type, GetHeroLevel(type));

    public float GetHeroPower(SaveData.HeroData.HeroType type) => GetHeroPowerByLevel(type, GetHeroLevel(type));

    public float GetHeroCost(SaveData.HeroData.HeroType type) => GetHeroCostByLevel(type, GetHeroLevel(type));

    /// <summary>The world whose opening opens the hero; 0 for a kind the catalogue lacks.</summary>
    public int GetHeroWorldNumber(SaveData.HeroData.HeroType type) => FindSurvivor(type)?.openWorldNumber ?? 0;

    /// <summary>
    /// Opens one hero and writes the save, then the menu shows it: the opened-heroes check, the menu refresh,
    /// the map's squad placed again (once a map stands) and the hero pop-up's open look. False when it was open already.
    /// </summary>
    public bool OpenHero(SaveData.HeroData.HeroType type)
    {
        var record = GetHeroRecord(type);
        if (record.isOpened)
            return false;
        record.isOpened = true;
        SavePlayerData();
        gui?.CheckOpenedHeroes();
        gui?.UpdateMenuContent();
        if (GameManager.instance is { IsSquadPlaced: true } manager)
            manager.Reset();
        gui?.mainMenu?.GetComponentInChildren<HeroInfo>(includeInactive: true)?.SetIsLocked(false);
        return true;
    }

    /// <summary>
    /// Opens the heroes whose time has come and returns them: a <see cref="HeroOpenType.Level"/> hero at every
    /// fourth catalogue position once its world is open, the shotgun hero outside the tutorial, and the hero a
    /// card unlocks right now (<see cref="GameGlobalData.NeetUnLockId"/>). One hero may be listed twice.
    /// </summary>
    public List<SaveData.HeroData> GetNewOpenedHeroes(bool isTutorialNow, Func<int, bool> isWorldOpen)
    {
        var result = new List<SaveData.HeroData>();
        foreach (var record in HeroRecords())
        {
            if (record.isOpened)
                continue;
            for (int p = 0; p < survivors.Count; p++)
            {
                var entry = survivors[p];
                if (entry.heroType != record.heroType)
                    continue;
                if (entry.heroOpenType == HeroOpenType.Level && p % 4 == 0 && !record.isOpened && isWorldOpen(entry.openWorldNumber))
                {
                    record.isOpened = true;
                    result.Add(record);
                }
                if (!isTutorialNow && entry.heroType == SaveData.HeroData.HeroType.SHOTGUN)
                {
                    record.isOpened = true;
                    result.Add(record);
                }
            }
        }
        int unlock = GameGlobalData.NeetUnLockId;
        if (unlock >= 1 && unlock < survivors.Count)
        {
            foreach (var record in HeroRecords())
            {
                if (record.heroType != survivors[unlock].heroType || record.isOpened)
                    continue;
                record.isOpened = true;
                result.Add(record);
            }
        }
        return result;
    }

    /// <summary>The player level: the highest level whose experience threshold is reached, the last level at most.</summary>
    public int GetCurrentPlayerLevel()
    {
        var thresholds = levelExperience;
        if (thresholds == null || thresholds.Length == 0)
            return 1;
        double experience = playerData?.experience ?? 0;
        for (int i = 1; i < thresholds.Length; i++)
            if (thresholds[i - 1] <= experience && experience < thresholds[i])
                return i;
        return thresholds.Length;
    }

    /// <summary>Sets the experience to the threshold of that level and writes the save.</summary>
    public void SetPlayerLevel(int level)
    {
        if (playerData == null || levelExperience == null || level < 1 || level > levelExperience.Length)
        {
            Log.Error($"Player level {level} is not in the experience table; the experience is left as it is");
            return;
        }
        playerData.experience = levelExperience[level - 1];
        SavePlayerData();
    }

    /// <summary>Gold of a time warp of that many seconds at the passive abilities' current bonuses.</summary>
    public float GetTimeWarpGoldCount(int seconds) => GetTimeWarpGoldCount(seconds, PassiveAbilitiesManager.bonusHelper.CurrentBonuses());

    /// <summary>Gold of a time warp: the opened heroes' power times the four bonuses, in single precision and this order.</summary>
    public float GetTimeWarpGoldCount(int seconds, HeroBonuses bonuses)
    {
        float power = 0f;
        foreach (var record in HeroRecords())
            power += GetHeroPowerByLevel(record.heroType, record.currentLevel);
        return seconds * (power * (1f + bonuses.CriticalHitChance) * (1f + bonuses.AttackSpeed) * (1f + bonuses.Damage) * (1f + bonuses.Gold))
            * StaticConstants.IdleGoldConst;
    }

    /// <summary>The save's hero records in save order; none before a save is loaded.</summary>
    internal List<SaveData.HeroData> HeroRecords() => playerData?.heroData ?? [];

    internal Survivors? FindSurvivor(SaveData.HeroData.HeroType type)
    {
        foreach (var entry in survivors)
            if (entry.heroType == type)
                return entry;
        return null;
    }

    // Before a save is loaded a hero reads as fresh and closed.
    SaveData.HeroData GetHeroRecord(SaveData.HeroData.HeroType type) =>
        playerData?.GetHeroByType(type) ?? new SaveData.HeroData().Initialize(type);

    // A level outside the table is the caller's fault; it reads as zeros rather than failing a screen.
    Survivors.SurvivorLevels GetLevelEntry(SaveData.HeroData.HeroType type, int index)
    {
        var levels = FindSurvivor(type)?.levels;
        return levels != null && index >= 0 && index < levels.Count ? levels[index] : default;
    }
}
