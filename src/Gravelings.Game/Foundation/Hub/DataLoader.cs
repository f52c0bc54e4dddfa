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
        SaveUnavailable = null;
        saveNoticeTaken = false;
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

    /// <summary>
    /// Why the save file could not be opened (permission, a folder in its place, in use); null when it
    /// could. While it is set the game runs without saving, and the file is left exactly as it is.
    /// </summary>
    public static string? SaveUnavailable { get; private set; }

    static bool saveNoticeTaken;

    /// <summary>True once, with the reason, while the game runs without saving: the screens tell the player so.</summary>
    public static bool TakeSaveUnavailableNotice(out string reason)
    {
        reason = SaveUnavailable ?? "";
        if (SaveUnavailable == null || saveNoticeTaken)
            return false;
        saveNoticeTaken = true;
        return true;
    }

    /// <summary>
    /// Loads the save, or its backup, checked and repaired. Only a first start (no save and no backup)
    /// starts over with fresh preferences; a save that cannot be used gives a fresh save beside the kept
    /// preferences, and one that cannot be opened is played from its backup or fresh, without saving.
    /// </summary>
    public void InitializePlayerData()
    {
        initialized = false;
        string path = StaticConstants.PlayerSaveDataPath;
        var opening = SaveManager.Open(path, SaveRanges.OfTables(passiveAbilitiesManager.MaxAbilityLevel), out SaveData? loaded, out string reason);
        SaveUnavailable = opening == SaveOpening.Unavailable ? reason : null;
        saveNoticeTaken = false;
        if (loaded != null)
        {
            playerData = loaded;
            playerData.CheckNewData();
        }
        if (opening == SaveOpening.Unavailable)
        {
            Log.Error($"The save cannot be opened ({reason}); the game runs without saving and leaves the file as it is");
            if (playerData == null)
                StartFreshSave();
        }
        else if (loaded == null && (playerData == null || !playerData.CheckNewData()))
        {
            if (opening == SaveOpening.Missing)
            {
                Preferences.DeleteAll();
                // The language set a moment ago stays the one stored, so the language list marks it.
                LanguageManager.instance?.SaveSelection();
                SaveManager.RemoveData(path);
            }
            else
                Log.Error($"No save or backup could be used ({reason}); a fresh save starts and the preferences are kept");
            StartFreshSave();
            if (opening == SaveOpening.Missing)
            {
                gui = World.Current.FindFirst<GUI>();
                gui?.StartTutorialAfterReset();
            }
        }
        passiveAbilitiesManager.Initialize();
    }

    static void StartFreshSave()
    {
        playerData = new SaveData();
        playerData.Init();
    }

    /// <summary>
    /// Takes the save's bytes and has the background writer put them in the file; false (logged) when they
    /// could not be made, or while the save file cannot be opened. A failed write is logged when it happens.
    /// </summary>
    public bool SavePlayerData() =>
        playerData == null || (SaveUnavailable == null && SaveManager.SaveInBackground(playerData, StaticConstants.PlayerSaveDataPath));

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
