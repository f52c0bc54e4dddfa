using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Where every table lives among the resources, in one place: the tables the hub and the passive abilities
/// hold as assets, and the ones the game loads by name. Files carry the ".csv" extension.
/// </summary>
public static class TableAssetPaths
{
    public const string HeroCatalogue = "Tables/HeroCatalogue";
    public const string SurvivorCosts = "Tables/SurvivorCosts";
    public const string SurvivorPowers = "Tables/SurvivorPowers";
    public const string SurvivorDamage = "Tables/SurvivorDamage";
    public const string SurvivorHP = "Tables/SurvivorHP";
    public const string Experience = "Tables/Experience";
    public const string MoneyBox = "Tables/MoneyBox";
    public const string PvpBots = "Tables/PvpBots";
    public const string Achievements = "Tables/Achievements";
    public const string AbilityPrice = "Tables/AbilityPrice";
    public const string AbilityBonus = "Tables/AbilityBonus";
    public const string CoinDelays = "Tables/CoinDelays";
    public const string CageChances = "Tables/CageChances";
    public const string LeagueStages = "Tables/LeagueStages";

    public const string Achs = "NewConfig/Achs";
    public const string EnemyConfig = "NewConfig/EnemyConfigCsv";
    public const string WorldConfig = "NewConfig/WorldConfigCsv";
    public const string StageConfig = "NewConfig/StageConfigCsv";
    public const string WaveConfig = "NewConfig/WaveConfigCsv";
    public const string GroupConfig = "NewConfig/GroupConfigCsv";
    public const string BossInfo = "NewConfig/BossInfoCSV";
    public const string StartPointsToGoByLevel = "NewConfig/StartPointsToGoByLevelCSV";

    public const string FileExtension = ".csv";

    /// <summary>The table's text; a missing one is logged and reads as an empty table.</summary>
    public static string Load(string path)
    {
        string? text = TextResources.Load(path);
        if (text != null)
            return text;
        Log.Error("Table not found: " + path);
        return "";
    }
}
