using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The tables the hub fills at start-up, after the save is loaded, and the records they become.</summary>
public partial class DataLoader
{
    /// <summary>Hero kind of each bot column, in catalogue position order.</summary>
    static readonly SaveData.HeroData.HeroType[] BotColumnOrder =
    [
        SaveData.HeroData.HeroType.AUTOMATIC, SaveData.HeroData.HeroType.SHOTGUN, SaveData.HeroData.HeroType.MEDIC,
        SaveData.HeroData.HeroType.SNIPER, SaveData.HeroData.HeroType.COOK, SaveData.HeroData.HeroType.SMG,
        SaveData.HeroData.HeroType.MINER, SaveData.HeroData.HeroType.PISTOL, SaveData.HeroData.HeroType.RPG,
        SaveData.HeroData.HeroType.HERONEW1, SaveData.HeroData.HeroType.HERONEW2, SaveData.HeroData.HeroType.HERONEW3,
        SaveData.HeroData.HeroType.HERONEW4, SaveData.HeroData.HeroType.HERONEW5, SaveData.HeroData.HeroType.HERONEW6,
        SaveData.HeroData.HeroType.HERONEW7,
    ];

    // The hub's table assets: set by the scene, or read from their resource paths when first needed.
    public string? survivorLevels;
    public string? achievementData;
    public string? experienceData;
    public string? moneyBoxData;
    public string? survivorPowers;
    public string? survivorDamage;
    public string? survivorHP;
    public string? pvpBotsData;

    /// <summary>The hero catalogue; read from its data file when the scene supplies none.</summary>
    public List<Survivors> survivors = [];
    public List<Achievements> achievements = [];
    public List<DailyBonusData> dailyBonus = [];
    public List<DailyBossData> dailyBosses = [];

    public Dictionary<int, List<Achievements>> achievementDic = [];
    public PVPBotsData? botsData;
    public float[]? moneyBoxGold;
    public double[]? levelExperience;

    /// <summary>The hero level tables: costs are one line per hero, power, damage and health one line per level.</summary>
    public void FillSurvivorLevels()
    {
        if (survivors.Count == 0)
            survivors = SurvivorCatalogue.Read(TableAssetPaths.Load(TableAssetPaths.HeroCatalogue));
        int heroes = survivors.Count;
        int maxLevel = playerData?.survivorMaxLevel ?? SaveData.MaxSurvivorLevel;
        var cost = new long[heroes, maxLevel];
        var power = new float[maxLevel, heroes];
        var damage = new float[maxLevel, heroes];
        var hp = new float[maxLevel, heroes];
        CsvLoader.SplitText(survivorLevels ??= TableAssetPaths.Load(TableAssetPaths.SurvivorCosts), ',', cost, nameof(survivorLevels));
        CsvLoader.SplitText(survivorPowers ??= TableAssetPaths.Load(TableAssetPaths.SurvivorPowers), ',', power, nameof(survivorPowers));
        CsvLoader.SplitText(survivorDamage ??= TableAssetPaths.Load(TableAssetPaths.SurvivorDamage), ',', damage, nameof(survivorDamage));
        CsvLoader.SplitText(survivorHP ??= TableAssetPaths.Load(TableAssetPaths.SurvivorHP), ',', hp, nameof(survivorHP));
        for (int h = 0; h < heroes; h++)
        {
            var levels = survivors[h].levels;
            levels.Clear();
            for (int i = 0; i < maxLevel; i++)
                levels.Add(new Survivors.SurvivorLevels { damage = damage[i, h], cost = cost[h, i], power = power[i, h], hp = hp[i, h] });
        }
    }

    /// <summary>The bot table: per rating bracket its lowest rating, shown power and one level per bot column.</summary>
    public void FillBotsData()
    {
        botsData = new PVPBotsData();
        int columns = Math.Min(survivors.Count, BotColumnOrder.Length);
        if (survivors.Count > BotColumnOrder.Length)
            Log.Error($"The hero catalogue holds {survivors.Count} heroes; the bot table has columns for {BotColumnOrder.Length}");
        for (int i = 0; i < columns; i++)
            botsData.botData.Add(new PVPBotsData.BotData { heroType = BotColumnOrder[i] });
        string[] lines = CsvLoader.SplitLines(pvpBotsData ??= TableAssetPaths.Load(TableAssetPaths.PvpBots));
        for (int k = 0; k < lines.Length; k++)
        {
            string[] c = lines[k].Split(',');
            botsData.arenaRating.Add(CsvLoader.ReadNumber<int>(c, 0, nameof(pvpBotsData), k));
            botsData.displayedPower.Add(CsvLoader.ReadNumber<float>(c, 1, nameof(pvpBotsData), k));
            for (int i = 0; i < columns; i++)
                botsData.botData[i].levels.Add(CsvLoader.ReadNumber<int>(c, i + 2, nameof(pvpBotsData), k));
        }
    }

    /// <summary>The achievement rows (';', one per entry of the list) and the levels of every type ("NewConfig/Achs").</summary>
    public void FillAchievements()
    {
        string[] lines = CsvLoader.SplitLines(achievementData ??= TableAssetPaths.Load(TableAssetPaths.Achievements));
        // Without a list from the scene, every line of the table is one row.
        if (achievements.Count == 0)
            for (int k = 0; k < lines.Length; k++)
                achievements.Add(new Achievements());
        if (lines.Length < achievements.Count)
            Log.Error($"Table {nameof(achievementData)} has {lines.Length} lines for {achievements.Count} achievements; the rest keep their values");
        for (int k = 0; k < achievements.Count && k < lines.Length; k++)
        {
            string[] c = lines[k].Split(';');
            var entry = achievements[k];
            entry.ID = CsvLoader.ReadNumber<int>(c, 0, nameof(achievementData), k);
            entry.name = CsvLoader.ReadText(c, 1, nameof(achievementData), k);
            entry.description = CsvLoader.ReadText(c, 2, nameof(achievementData), k);
            entry.type = CsvLoader.ReadNumber<int>(c, 3, nameof(achievementData), k);
            entry.count = CsvLoader.ReadNumber<int>(c, 4, nameof(achievementData), k);
            entry.reward = CsvLoader.ReadNumber<int>(c, 5, nameof(achievementData), k);
            entry.icon = AchievementIcons.Name(entry.type);
        }
        achievements.Sort(CompareAchievements);

        const string levelsTable = "Achs";
        string[] levels = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.Achs));
        for (int k = 0; k < levels.Length; k++)
        {
            string[] c = levels[k].Split(',');
            int type = CsvLoader.ReadNumber<int>(c, 1, levelsTable, k);
            var level = new Achievements
            {
                ID = CsvLoader.ReadNumber<int>(c, 0, levelsTable, k),
                type = type,
                icon = AchievementIcons.Name(type),
                name = CsvLoader.ReadText(c, 2, levelsTable, k),
                description = CsvLoader.ReadText(c, 3, levelsTable, k),
                count = CsvLoader.ReadNumber<int>(c, 4, levelsTable, k),
                reward = CsvLoader.ReadNumber<int>(c, 5, levelsTable, k),
            };
            if (!achievementDic.TryGetValue(level.type, out var list))
                achievementDic[level.type] = list = [];
            list.Add(level);
        }
    }

    /// <summary>Entry k: the experience at which player level k + 1 begins.</summary>
    public void SetExperienceLevels() =>
        CsvLoader.SplitText(experienceData ??= TableAssetPaths.Load(TableAssetPaths.Experience), ',', out levelExperience, nameof(experienceData));

    /// <summary>Entry k: the gold of the (k + 1)-th daily secret money box; the saved pick count wraps as after a pick.</summary>
    public void SetMoneyBoxData()
    {
        CsvLoader.SplitText(moneyBoxData ??= TableAssetPaths.Load(TableAssetPaths.MoneyBox), ',', out float[] gold, nameof(moneyBoxData));
        moneyBoxGold = gold;
        if (gold.Length <= MoneyBoxWrap)
            Log.Error($"Table {nameof(moneyBoxData)} has {gold.Length} lines; the box sequence needs at least {MoneyBoxWrap + 1}");
        if (playerData != null)
            playerData.moneyBoxPicked = WrapMoneyBoxCounter(playerData.moneyBoxPicked, gold.Length);
    }

    /// <summary>
    /// The enemy table ("NewConfig/EnemyConfigCsv"): line k sets template k. When the line count and the
    /// template count differ nothing is set, and the templates keep their own values.
    /// </summary>
    public void FillZombiesPrefabData<T>(IReadOnlyList<T> templates, Action<T, EnemyStats> apply)
    {
        const string table = "EnemyConfigCsv";
        string[] lines = CsvLoader.SplitLines(TableAssetPaths.Load(TableAssetPaths.EnemyConfig));
        if (lines.Length != templates.Count)
        {
            Log.Error("CSV data and prefabs count don't match. CSV: " + lines.Length + " Prefabs: " + templates.Count);
            return;
        }
        for (int k = 0; k < lines.Length; k++)
        {
            string[] c = lines[k].Split(',');
            float health = CsvLoader.ReadNumber<float>(c, 2, table, k);
            var type = (SaveData.ZombieData.ZombieType)CsvLoader.ReadNumber<int>(c, 4, table, k);
            if (!Enum.IsDefined(type))
            {
                Log.Error($"Table {table} line {k + 1} cell 5: {(int)type} is not a zombie kind; NORMAL is used");
                type = SaveData.ZombieData.ZombieType.NORMAL;
            }
            apply(templates[k], new EnemyStats(type, health, CsvLoader.ReadNumber<int>(c, 3, table, k), health / StaticConstants.ZombiePowerConst));
        }
    }

    static int CompareAchievements(Achievements a, Achievements b) =>
        a.ID != b.ID ? a.ID.CompareTo(b.ID) : a.count.CompareTo(b.count);
}
