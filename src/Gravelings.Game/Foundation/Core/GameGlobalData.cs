using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Global counters and flags, most mirrored to their own preference keys; the hero-unlock tables,
/// screen names, screen sorting layers and the advert service identifiers.
/// </summary>
public static class GameGlobalData
{
    public const int HeroCatalogueSize = 16;
    public const int LoadedWorldCount = 4;
    public const int AchievementTypeCount = 5;

    /// <summary>The boss kills a passed world records, which opens the world after it.</summary>
    public const int PassedWorldKills = 4;

    const string BattleTimesKey = "battleTimes";
    const string UseBoosterKey = "UseBooster";
    const string KillMosnterCountKey = "KillMosnterCount";
    const string LuckyIdKey = "LuckyId";
    const string FirstTurningKey = "FirstTuring";
    const string IsOpenKey = "IsOpen";
    const string AdBuyCountKey = "AdBuyCount";
    const string AchievementTypeCountKey = "AchievementTypeCount";

    static int battleTimes;
    public static int UseBooster;
    public static int KillMosnterCount;
    public static int CostLuckyId;
    public static bool IsFirstTurning;
    public static Dictionary<int, int> CityIsOpen = [];
    public static List<int> AdBuyHeroCount = [];
    public static Dictionary<int, int> AchievementDicID = [];
    public static bool IsSecondDay;

    public static readonly int[] ADCount = [0, 0, 0, 3, 0, 0, 0, 5, 0, 0, 0, 8, 0, 0, 0, 10];
    public static readonly int[] PizzaBuyCount = [0, 0, 0, 25, 0, 0, 0, 40, 0, 0, 0, 65, 0, 0, 0, 80];
    public static readonly int[] BossKillIndex = [0, 0, 2, 0, 0, 1, 3, 0, 0, 1, 3, 0, 0, 1, 3, 0];

    public static int NeetUnLockId;

    public static bool IsPlay;
    public static bool IsPass;
    public static bool InitAd;
    public static bool IsShake;
    public static float AllPower;
    public static int LvUpCount;
    public static int AddCount;
    public static int CurSpeedUpLevel;
    public static int CurDamageLevel;

    // Declared and never read: the rating page's address, a test state with its flag, the hero level up to
    // which video upgrades are offered, a revive counter and a weapon kind.
    public const string RatingUrl = "";
    public static readonly GameTestState TestState = GameTestState.None;
    public static readonly bool IsTest;
    public const int VideoUpgradeLevelLimit = 252;
    public static readonly int ReviveCount;
    public static readonly int WeaponType;

    public const string MainMenu = "MainMenu";
    public const string Setting = "Setting";
    public const string OfflineMoney = "OfflineMoney";
    public const string BattleView = "BattleView";
    public const string InGameShop = "InGameShop";
    public const string UIPause = "UIPause";
    public const string GameOver = "GameOver";
    public const string Present = "Present";
    public const string HeroOpenedPopUp = "HeroOpenedPopUp";
    public const string Tutorial = "Tutorial";
    public const string UpgradeTutorial = "UpgradeTutorial";
    public const string DroneUI = "DroneUI";
    public const string ExchangeMoney = "ExchangeMoney";
    public const string UILucky = "UILucky";
    public const string UIChievement = "UIAchievements";
    public const string ui_tipview = "ui_tipview";
    public const string UIPattern = "UIPattern";
    public const string Loading = "Loading";
    public const string UILevelUp = "UILevelUp";
    public const string UITryOut = "UITryOut";
    public const string UIOpenCity = "UIOpenCity";

    public const int UI_Layer20 = 20;
    public const int UI_Layer30 = 30;
    public const int UI_Layer40 = 40;
    public const int UI_Layer50 = 50;
    public const int UI_Layer80 = 80;
    public const int UI_Layer100 = 100;

    /// <summary>Replaced by the current language's texts when the screen manager starts.</summary>
    public static string NotEnoughPizza = "";
    public static string NotEnoughMoney = "";

    static GameGlobalData() => StaticState.Register(ResetStatics);

    /// <summary>The counters and flags as a fresh start has them (the preference-backed ones are read again by their owners).</summary>
    static void ResetStatics()
    {
        battleTimes = 0;
        UseBooster = 0;
        KillMosnterCount = 0;
        CostLuckyId = 0;
        IsFirstTurning = false;
        CityIsOpen = [];
        AdBuyHeroCount = [];
        AchievementDicID = [];
        IsSecondDay = false;
        NeetUnLockId = -1;
        IsPlay = false;
        IsPass = false;
        InitAd = false;
        IsShake = false;
        AllPower = 0f;
        LvUpCount = 0;
        AddCount = 10;
        CurSpeedUpLevel = 0;
        CurDamageLevel = 0;
        NotEnoughPizza = "比萨不足";
        NotEnoughMoney = "金币不足";
    }

    // Account identifiers and secrets come from the settings resource, never from code; the
    // channel and slot ids are plain identifiers.
    public static string AD_APPKEY => PlatformSettings.GetRequired(nameof(AD_APPKEY));
    public static string AD_SECRET => PlatformSettings.GetRequired(nameof(AD_SECRET));
    public static string AD_UMENKEY => PlatformSettings.GetRequired(nameof(AD_UMENKEY));
    public static string AD_APPNAME => PlatformSettings.GetRequired(nameof(AD_APPNAME));
    public const string AD_CHANNEL = "releaseAndoird";
    public const string AD_BANNER = "574737905";
    public const string AD_INTER = "672163335";
    public const string AD_VEDIO = "422278868";

    /// <summary>The platform's advertising id; the empty text, without asking, when the build runs without the advert SDK.</summary>
    public static string GetGaid => DataLoader.Instance is { withOutSDK: false } ? SdkUtils.Instance.GetGaID() : "";

    /// <summary>Loads the counters from the preference store after the save is loaded, in the order start-up needs.</summary>
    public static void PrimeAtStart(bool isSecondDay)
    {
        GetAdBuyHeroCount();
        IsFirstTurning = GetFirstTurning() == 0;
        IsSecondDay = isSecondDay;
        if (IsSecondDay)
            SetLuckyId(0);
        CostLuckyId = GetLuckyId();
        ReloadBattleTimes();
        UseBooster = GetUseBooster();
        InitAchievement();
        KillMosnterCount = GetKillMosnterCount();
    }

    public static int GetBattleTimes() => battleTimes;

    public static void SetBattleTimes()
    {
        battleTimes++;
        Preferences.SetInt(BattleTimesKey, battleTimes);
    }

    public static void ReloadBattleTimes() => battleTimes = Preferences.GetInt(BattleTimesKey);

    public static int GetUseBooster() => Preferences.GetInt(UseBoosterKey);

    public static void SetUseBooster(int count) => Preferences.SetInt(UseBoosterKey, count);

    public static int GetKillMosnterCount() => Preferences.GetInt(KillMosnterCountKey);

    public static void SetKillMosnterCount(int count) => Preferences.SetInt(KillMosnterCountKey, count);

    public static int GetLuckyId() => Preferences.GetInt(LuckyIdKey);

    public static void SetLuckyId(int id) => Preferences.SetInt(LuckyIdKey, id);

    public static int GetFirstTurning() => Preferences.GetInt(FirstTurningKey);

    /// <summary>Only taking the free turn is recorded; there is no way back to "not taken".</summary>
    public static void SetFirstTurning(bool isFirst)
    {
        if (!isFirst)
            Preferences.SetInt(FirstTurningKey, 1);
    }

    /// <summary>Loads worlds 1 to 4; running it again refreshes the entries instead of failing on them.</summary>
    public static void InitCityIsOpen()
    {
        for (int world = 1; world <= LoadedWorldCount; world++)
            CityIsOpen[world] = GetOpenCity(world);
    }

    public static int GetOpenCity(int id) => Preferences.GetInt(IsOpenKey + id);

    public static void SetIsOpenCity(int id, int count)
    {
        CityIsOpen[id] = count;
        Preferences.SetInt(IsOpenKey + id, count);
    }

    /// <summary>World 1 is always open; a later world opens once more than 3 bosses were killed in one run of the world before it.</summary>
    public static bool GetCityOpen(int id) =>
        id <= 1 || (CityIsOpen.TryGetValue(id - 1, out int bosses) && bosses > 3);

    /// <summary>Loads the video counts of all heroes; running it again reloads them instead of appending a second set.</summary>
    public static void GetAdBuyHeroCount()
    {
        AdBuyHeroCount.Clear();
        for (int position = 0; position < HeroCatalogueSize; position++)
            AdBuyHeroCount.Add(GetBuyCount(position));
    }

    public static int GetBuyCount(int id) => Preferences.GetInt(AdBuyCountKey + id);

    public static void SetBuyCount()
    {
        for (int i = 0; i < AdBuyHeroCount.Count; i++)
            Preferences.SetInt(AdBuyCountKey + i, AdBuyHeroCount[i]);
    }

    public static void InitAchievement()
    {
        for (int type = 1; type <= AchievementTypeCount; type++)
            AchievementDicID[type] = GetAchievementTypeID(type);
    }

    public static int GetAchievementTypeID(int type) => Preferences.GetInt(AchievementTypeCountKey + type);

    public static void SetAchievementTypeID(int type, int count) => Preferences.SetInt(AchievementTypeCountKey + type, count);
}

/// <summary>The test states <see cref="GameGlobalData.TestState"/> can name; the game runs none.</summary>
public enum GameTestState { None }
