using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The persistent hub: owns the player's save and the tables, starts the loading screen, and is the
/// one place where currencies, boosters and run results change.
/// </summary>
public sealed partial class DataLoader : SoleInstance<DataLoader>
{
    public static DataLoader? Instance => Current;
    public static SaveData? playerData;
    public static GUI? gui;
    public static DataUpdateManager? dataUpdateManager;
    public static bool initialized;

    static DataLoader() => StaticState.Register(static () =>
    {
        playerData = null;
        gui = null;
        dataUpdateManager = null;
        initialized = false;
    });

    public bool withOutSDK = true;
    public bool IsTest;
    public PassiveAbilitiesManager passiveAbilitiesManager = new();

    public bool isInitAds;
    /// <summary>The run's start squad, counted per hero kind.</summary>
    public int[]? startSquad;
    public int moneyMultiplier = 1;
    public List<KilledZombies>? killedZombies;
    public int[]? killedZombieCapsule;
    public int[]? pickedSurvivors;
    public int currentDayInRow = -1;
    public double inGameMoneyCounter;
    public DateTime lastCheatDt = DateTime.MinValue;

    /// <summary>Number of hero kinds: one counter per kind in the run arrays.</summary>
    static int HeroKindCount => Enum.GetValues<SaveData.HeroData.HeroType>().Length;

    /// <summary>The main scene's notification planner, while there is one.</summary>
    public static NotificationManager? notifManger => NotificationManager.instance;

    public static void SetGui(GUI screenManager) => gui = screenManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsCurrent)
            return;
        AnalyzeSdk.Instance.SetUmDebug(SdkUtils.Instance.GetUmDebug());
        AnalyzeSdk.Instance.Init();
        Entity.KeepAcrossScenes();
        Initialize();
        GameTime.TargetFrameRate = 60;
    }

    public void Initialize()
    {
        InitializePlayerData();
        SavePlayerData();
        FillSurvivorLevels();
        FillBotsData();
        FillAchievements();
        SetExperienceLevels();
        SetMoneyBoxData();
        FillZombiesPrefabData();
        dataUpdateManager = World.Current.FindFirst<DataUpdateManager>();
        hidingObjects = null;
        World.Current.FindFirst<LoadingScene>()?.StartLoading();

        GameGlobalData.PrimeAtStart(TimeManager.instance?.IsSecondDay() ?? false);
    }

    public void InitializePlayerData()
    {
        initialized = false;
        if (SaveManager.Load(StaticConstants.PlayerSaveDataPath, out SaveData? loaded) && loaded != null)
        {
            playerData = loaded;
            playerData.CheckNewData();
        }
        else if (playerData == null || !playerData.CheckNewData())
        {
            Preferences.DeleteAll();
            SaveManager.RemoveData(StaticConstants.PlayerSaveDataPath);
            playerData = new SaveData();
            playerData.Init();
            gui = World.Current.FindFirst<GUI>();
            gui?.StartTutorialAfterReset();
        }
        passiveAbilitiesManager.Initialize();
    }

    /// <summary>Writes the save; false (logged) when it could not be written.</summary>
    public bool SavePlayerData() => playerData == null || SaveManager.Save(playerData, StaticConstants.PlayerSaveDataPath);

    public void InitAds()
    {
        if (isInitAds)
            return;
        isInitAds = true;
        var ads = AdManager.Instance;
        ads.isDebug = !withOutSDK && SdkUtils.Instance.GetAdDebug();
        ads.isTest = withOutSDK || SdkUtils.Instance.GetAdTest();
        if (ads.isTest)
            return;
        ads.InitSdk(GameGlobalData.AD_APPKEY, GameGlobalData.AD_SECRET, GameGlobalData.AD_CHANNEL, GameGlobalData.AD_UMENKEY);
        ads.InitInterstitial<AdInterAction>([GameGlobalData.AD_INTER]);
        ads.InitVideo<AdVideoAction>([GameGlobalData.AD_VEDIO]);
        ads.InitBanner<AdBannerAction>([GameGlobalData.AD_BANNER]);
        ads.CreateSDK(AdManager.TYPE_TOUTIAO_SDK, OnAdsInitialized);
    }

    static void OnAdsInitialized(bool isSuccess, string message) => GameGlobalData.InitAd = true;
}
