using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The one screen manager: builds the six sorting layers under itself, makes screens from their
/// templates ("UIPrefabs/" + name) on first use, parents each to its layer and shows or hides it;
/// raises the screen triggers, flies rewards to the counters and keeps the menu's counters current.
/// Screens are never destroyed; there is no screen stack.
/// </summary>
public sealed partial class GUI : Behaviour
{
    public const string ScreenTemplates = "UIPrefabs/";
    public const string LayerTemplate = ScreenTemplates + "UILayer";
    public const string LayerNamePrefix = "LayerUI_";

    public bool IsTestToutiao;
    [NonCloned] public readonly Dictionary<int, Entity> UILayerObj = [];
    [NonCloned] public readonly Dictionary<string, Entity> UIObj = [];
    [NonCloned] public UIBattle? _uiBattle;
    [NonCloned] public UIMainMenu? mainMenu;
    [NonCloned] public UITips? _uiTips;
    [NonCloned] public UIOfflineMoney? offline;
    /// <summary>The upgrade tutorial over the menu; the hero list points its hand at an upgrade button.</summary>
    [NonCloned] public UIUpgradeTutorial? upgradeTutorial;
    [NonCloned] public UIPresentController? _uiPresentController;
    [NonCloned] public int _battleCount;
    [NonCloned] public double offlineGold;
    [NonCloned] public UIText? moneyText;
    [NonCloned] public UIText? gemsText;
    [NonCloned] public UIText? levelText;
    [NonCloned] public UIRect? levelProgress;
    [NonCloned] public UIText? offlineRewardText;
    [NonCloned] public UIButton? offlineX2;
    [NonCloned] public Entity? PauseUI;
    [NonCloned] public Entity? GameOverUI;
    [NonCloned] public Entity? MainMenuUI;

    /// <summary>The income-multiplier panel that the multiplier timer writes into; none until the menus have one.</summary>
    public VideoMultiplier? videoMultiplier;

    /// <summary>The on-screen joystick, switched on and off by the match flow.</summary>
    public Entity? JoystickUI;

    [NonCloned] public UIImage? imageCanister;
    [NonCloned] public List<UIImage>? imageCanisters;
    [NonCloned] public Loading? loadingScreen;
    public bool isnewHeroOpened;

    /// <summary>The 3-2-1 digit of the resume countdown; its parent is the countdown panel.</summary>
    public UIText? delayResumeText;

    public bool pauseReady;
    [NonCloned] public GameOverManager? gameOverManager;
    [NonCloned] public bool isShowDrone;

    protected override void OnCreate()
    {
        CreateUILayer();
        if (UILayerObj.TryGetValue(GameGlobalData.UI_Layer80, out var rewards))
            FloatItemMgr.Instance.Init(rewards);
        DataLoader.SetGui(this);
        ShowUI(GameGlobalData.MainMenu);
    }

    protected override void OnStart() => StartUp();

    void CreateUILayer()
    {
        foreach (int layer in UISortingLayers.All)
            if (!SetUILayer(layer, layer))
                return;
    }

    bool SetUILayer(int layer, int order)
    {
        if (UILayerObj.ContainsKey(layer))
        {
            Log.Error("UILayer name is exist" + layer);
            return false;
        }
        var template = Templates.Load(LayerTemplate);
        if (template == null)
            return false;
        var made = World.Current.Instantiate(template, Entity);
        made.SetTransformOrigin();
        made.GetComponent<UIRect>()?.StretchToParent();
        made.Name = LayerNamePrefix + layer;
        if (made.GetComponent<UICanvas>() is { } canvas)
        {
            canvas.SortingLayer = layer;
            canvas.SortingOrder = order;
        }
        UILayerObj[layer] = made;
        return true;
    }

    /// <summary>Shows the named screen, making it on first use.</summary>
    public void ShowUI(string name)
    {
        if (UIObj.TryGetValue(name, out var screen))
            screen.SetActive(true);
        else
            CreateUI(name);
    }

    /// <summary>
    /// Hides a screen; one never shown is made first, with its wiring, and left hidden. A screen with no
    /// template has nothing to hide, so closing it is quiet.
    /// </summary>
    public void CloseUI(string name)
    {
        if (!UIObj.ContainsKey(name) && HasScreen(name))
            CreateUI(name);
        if (UIObj.TryGetValue(name, out var screen))
            screen.SetActive(false);
    }

    /// <summary>Whether the named screen can be made: its template exists.</summary>
    public static bool HasScreen(string name) => Templates.Exists(ScreenTemplates + name);

    /// <summary>Whether the named screen has been made and is showing.</summary>
    public bool IsShown(string name) => UIObj.TryGetValue(name, out var screen) && screen.ActiveInHierarchy;

    void CreateUI(string name)
    {
        var template = Templates.Load(ScreenTemplates + name);
        if (template == null)
            return;
        bool listed = ScreenTable.TryGet(name, out var entry);
        UILayerObj.TryGetValue(entry.Layer, out var layer);
        var screen = World.Current.Instantiate(template, listed ? layer : null);
        screen.Name = name;
        UIObj[name] = screen;
        entry.Wire?.Invoke(this, screen);
        screen.SetTransformOrigin();
        screen.GetComponent<UIRect>()?.StretchToParent();
    }

    internal void WireMainMenu(Entity screen)
    {
        MainMenuUI = screen;
        mainMenu = screen.GetComponentInChildren<UIMainMenu>(includeInactive: true);
        if (mainMenu == null)
            return;
        if (UIController.instance is { } controller)
        {
            var lists = controller.scrollControllers;
            lists.survivorsController = mainMenu.heroContro;
            lists.perkController = mainMenu.perkContro;
            lists.wantedListController = mainMenu.wantListContro;
            lists.passiveAbilitiesController = mainMenu.passiveContro;
            lists.bottomScrollController = mainMenu.bottomContro;
            lists.CityController = mainMenu.cityContro;
            lists.ratingContoller = mainMenu.popUpsPanel?.ratingGames?.carousel;
        }
        _skillShop = mainMenu.popupShop;
        videoMultiplier = mainMenu.videoMultiplier;
        moneyText = mainMenu.monyTxt;
        gemsText = mainMenu.DiamondTxt;
        levelText = mainMenu.LevelTxt;
        levelProgress = mainMenu.LvPrograss;
    }

    internal void WireOfflineMoney(Entity screen)
    {
        offline = screen.GetComponentInChildren<UIOfflineMoney>(includeInactive: true);
        offlineRewardText = offline?.txtReward;
        offlineX2 = offline?.btnAdReward;
    }

    internal void WireBattleView(Entity screen)
    {
        _uiBattle = screen.GetComponentInChildren<UIBattle>(includeInactive: true);
        imageCanister = _uiBattle?.imageCanister;
    }

    /// <summary>Shows the loading overlay and starts it, or ends it when it exists.</summary>
    public void Loading(bool state)
    {
        if (state)
        {
            ShowUI(GameGlobalData.Loading);
            loadingScreen?.StartLoading();
        }
        else
        {
            loadingScreen?.EndLoading();
        }
    }

    /// <summary>Queues a toast, making the toast screen first when needed.</summary>
    public void SetTipStr(string str)
    {
        if (_uiTips == null)
        {
            ShowUI(GameGlobalData.ui_tipview);
            if (_uiTips == null)
                return;
        }
        _uiTips.SetTipStr(str);
    }

    public void SetMainCityName() => mainMenu?.SetCityName();

    public void SkillShop()
    {
        _skillShop?.UpdateBoosters();
        mainMenu?.SetPropCount();
    }

    /// <summary>The end of a run fills the result pop-up of the mode that ended.</summary>
    public void SetGameOverMenu(double newcoins, int survivors, int exp, long score, int time) =>
        gameOverManager?.SetGameOverMenu(newcoins, survivors, exp, score, time);

    /// <summary>A rewarded video for 5 gems, when one is ready.</summary>
    public void VedioTradeGems() => ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_DRONE, AdsGemsCallback);

    /// <summary>Plays the rewarded video for a placement when one is ready; the result goes to the callback. Nothing happens otherwise.</summary>
    public static void ShowVideoWhenReady(string placement, Action<bool> done)
    {
        if (AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, placement))
            AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, placement, done);
    }

    /// <summary>The video's gems, saved with the grant so a quit right after keeps them.</summary>
    public void AdsGemsCallback(bool isReward)
    {
        if (isReward)
            DataLoader.Instance?.RefreshGems(VideoGems, true);
    }

    const int VideoGems = 5;
}
