namespace Gravelings.Game;

/// <summary>
/// The class and library names of the save file's [MS-NRBF] stream, shared by its writer and reader.
/// Member names are the field names of the save records.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>The game library's name as the stream carries it; the same on every write.</summary>
    public const string LibraryName = "Gravelings.Game";
    public const string FullLibraryName = LibraryName + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SaveDataClass = "SaveData";
    public const string HeroDataClass = "SaveData+HeroData";
    public const string ZombieDataClass = "SaveData+ZombieData";
    public const string AchievementsCompletedClass = "SaveData+AchievementsCompleted";
    public const string BoostersDataClass = "SaveData+BoostersData";
    public const string KilledBossesClass = "KilledBosses";
    public const string PassiveAbilityDataClass = "SaveData+PassiveAbilityData";

    public const string HeroTypeClass = "SaveData+HeroData+HeroType";
    public const string ZombieTypeClass = "SaveData+ZombieData+ZombieType";
    public const string BoosterTypeClass = "SaveData+BoostersData+BoosterType";
    public const string PassiveAbilityTypesClass = "PassiveAbilityTypes";

    public const string ListClass = "System.Collections.Generic.List`1";
    public const string ListItems = "_items";
    public const string ListSize = "_size";
    public const string ListVersion = "_version";
    public const string EnumValue = "value__";

    public static readonly string[] ElementClasses =
        [HeroDataClass, ZombieDataClass, AchievementsCompletedClass, BoostersDataClass, KilledBossesClass, PassiveAbilityDataClass];

    public static readonly string[] EnumClasses = [HeroTypeClass, ZombieTypeClass, BoosterTypeClass, PassiveAbilityTypesClass];

    /// <summary>The root's members in the order the stream lists them.</summary>
    public static readonly string[] RootMembers =
    [
        nameof(SaveData.survivorMaxLevel), nameof(SaveData.money), nameof(SaveData.experience), nameof(SaveData.totalDamage),
        nameof(SaveData.totalDaysInRow), nameof(SaveData.moneyBoxPicked), nameof(SaveData.bestScore), nameof(SaveData.arenaRating),
        nameof(SaveData.gamesPlayed), nameof(SaveData.gems), nameof(SaveData.firstEnterDate), nameof(SaveData.heroData),
        nameof(SaveData.zombieData), nameof(SaveData.achievementsCompleted), nameof(SaveData.boosters), nameof(SaveData.killedBosses),
        nameof(SaveData.passiveAbilities),
    ];

    public static string ListClassOf(string elementClass) => $"{ListClass}[[{elementClass}, {FullLibraryName}]]";

    public static string ArrayClassOf(string elementClass) => elementClass + "[]";
}
