using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The main menu between runs: the counters, the current world's name, the squad's power and the two
/// booster stocks, the play button, the video for gems, the side buttons to the other screens and the
/// page bar along the bottom. It hands its list panels to the list registry (through the screen manager).
/// </summary>
public sealed class UIMainMenu : Behaviour
{
    const float PlayPulseScale = 1.5f;
    const float PlayPulseSeconds = 0.7f;
    const float SideButtonStep = 192f;
    const float ShortPageHeight = 900f;
    // High enough to leave the play button its pulse (half as large again) and the upgrade hint a place between.
    const float TallStockHeight = 420f;
    const float StockSpread = 140f;
    const float ShortStockX = 460f;
    const float ShortStockUpperY = 124f;
    const float ShortStockLowerY = 20f;

    public UIButton? btnPlay;
    public UIButton? btnRating;
    public UIButton? btnSetting;
    public UIButton? btnPizza;
    /// <summary>The lucky draw's button; the menu's reward entries bind it (<see cref="MenuRewardEntries"/>).</summary>
    public UIButton? BtnOpenLucky;
    public UIButton? achievementBtn;
    public UIButton? btnPatern;
    /// <summary>The league page's entry: the car arena and the match against bots start from there.</summary>
    public UIButton? btnLeague;
    public PopUpsPanel? popUpsPanel;
    public UISurvivorUpgradePanel? heroContro;
    public UIHeroInfoPerkController? perkContro;
    public UIWantedList? wantListContro;
    public UIPassiveAbilitiesPanel? passiveContro;
    public UIBottomScrollPanel? bottomContro;
    public UIText? monyTxt;
    public UIText? DiamondTxt;
    public UIText? LevelTxt;
    public UIRect? LvPrograss;
    public UIPopupShop? popupShop;
    public UIRect? GoldTranPos;
    public UIRect? PizzaTranPos;
    public MainBottomBtn? mainBottomPanel;
    public Entity? gmPanel;
    public UIText? txtPower;
    public UIText? txtBusterCount;
    public UIText? txtBoomCount;
    /// <summary>The two booster stocks' chips, placed by the page's height.</summary>
    public UIRect? newSurvivorStock;
    public UIRect? killAllStock;
    public UIText? txtCityName;
    public UIText? txtAchievement;
    public UIText? txtPattern;
    public UIText? txtLucky;
    public UIText? txtCity;

    /// <summary>The wanted list's button on the map page (a template control), with the count of rewards waiting.</summary>
    public UIButton? btnWantedList;

    /// <summary>
    /// The side buttons in the order they stack down the map page's side column; a hidden one leaves no
    /// gap, and those past the column's height start another column to its right.
    /// </summary>
    public UIButton?[] sideButtons = [];
    public UIRect? sideColumn;

    public VideoMultiplier? videoMultiplier;
    public Entity? achievementTips;
    public UIText? achievementTipsCount;
    public UIButton? btnStarterPack;
    public UIButton? btnMembership;
    /// <summary>The world list, a page of the menu that stays hidden until the menu's pages show it.</summary>
    public CityPanel? cityContro;

    protected override void OnCreate()
    {
        btnPlay?.OnClick.AddListener(BtnOnClickPlayGame);
        btnRating?.OnClick.AddListener(BtnOnClickRating);
        btnSetting?.OnClick.AddListener(BtnOnClickSetting);
        btnPizza?.OnClick.AddListener(BtnOnClickPizza);
        achievementBtn?.OnClick.AddListener(BtnOnClickOpenAchievement);
        btnPatern?.OnClick.AddListener(BtnOnClickOpenPatern);
        btnWantedList?.OnClick.AddListener(OpenWantedList);
        btnStarterPack?.OnClick.AddListener(() => DataLoader.gui?.starterPack?.Show(true));
        btnMembership?.OnClick.AddListener(() => DataLoader.gui?.ShowUI(UISubscription.ScreenName));
        btnLeague?.OnClick.AddListener(BtnOnClickLeague);
        gmPanel?.SetActive(DataLoader.Instance is { IsTest: true });
        gmPanel?.GetComponent<UIButton>()?.OnClick.AddListener(OpenDevPanel);
        Init();
        SetPropCount();
        SetCityName();
        if (btnPlay != null)
            World.Current.Tweens.Scale(btnPlay.Entity, PlayPulseScale, PlayPulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        SetLocalized(txtAchievement, LanguageKeysEnum.Achievements);
        SetLocalized(txtPattern, LanguageKeysEnum.Pattern);
        SetLocalized(txtLucky, LanguageKeysEnum.LuckyDraw);
        SetLocalized(txtCity, LanguageKeysEnum.Map);
    }

    /// <summary>Play: the run's screens take over and a world run starts, or first the try-out offer when this run has one.</summary>
    public void BtnOnClickPlayGame()
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        gui.ChangeAnimationState(GUI.TriggerGame);
        GameGlobalData.IsPass = false;
        var offer = TryUseManager.Instance.GetTryUseInfo();
        if (offer == null || !GUI.HasScreen(GameGlobalData.UITryOut))
        {
            gui.Go();
            return;
        }
        gui.ShowUI(GameGlobalData.UITryOut);
        gui.SetTryOut(offer.GetIndexId());
    }

    public void BtnOnClickRating() { }

    public void BtnOnClickSetting() => DataLoader.gui?.ShowUI(GameGlobalData.Setting);

    /// <summary>The developer panel, from the tools button only a developer build shows.</summary>
    public void OpenDevPanel() => DataLoader.gui?.ShowUI(UIDevPanel.ScreenName);

    public void BtnOnClickPizza() => DataLoader.gui?.VedioTradeGems();

    /// <summary>The achievements and the leaderboard, with the banner.</summary>
    public void BtnOnClickOpenAchievement()
    {
        DataLoader.gui?.ShowUI(GameGlobalData.UIChievement);
        AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
    }

    public void BtnOnClickLeague() => DataLoader.gui?.OpenLeague();

    public void BtnOnClickOpenLucky() => UILucky.Open();

    public void BtnOnClickOpenPatern() => DataLoader.gui?.ShowUI(GameGlobalData.UIPattern);

    void OpenWantedList() => wantListContro?.OpenPopup();

    /// <summary>Back on the menu: the default page, the buttons that the progress opens, the booster stocks.</summary>
    public void Init()
    {
        mainBottomPanel?.Init();
        Refresh();
        SetPropCount();
    }

    /// <summary>
    /// The mode chooser shows once a boss has fallen or world 2 is open (and its screen is built); the world
    /// button of the page bar exactly when world 2 is open. The buttons of screens not built yet stay hidden.
    /// </summary>
    public void Refresh()
    {
        var manager = GameManager.instance;
        bool secondWorld = manager != null && manager.IsWorldOpen(2);
        bool bossKilled = DataLoader.playerData?.killedBosses is { Count: > 0 };
        btnPatern?.Entity.SetActive((bossKilled || secondWorld) && GUI.HasScreen(GameGlobalData.UIPattern));
        if (mainBottomPanel?.btn5 is { } worlds)
            worlds.Entity.SetActive(secondWorld);
        mainBottomPanel?.LayOutButtons();
        ShowWhenBuilt(btnSetting, GameGlobalData.Setting);
        ShowWhenBuilt(BtnOpenLucky, GameGlobalData.UILucky);
        ShowWhenBuilt(achievementBtn, GameGlobalData.UIChievement);
        StackSideButtons();
    }

    static void ShowWhenBuilt(UIButton? button, string screen) => button?.Entity.SetActive(GUI.HasScreen(screen));

    // Every frame, as the window's height decides how many fit in one column.
    protected override void OnLateUpdate()
    {
        StackSideButtons();
        PlaceStocks();
    }

    // Over the play button on a tall page; on a short one (a landscape window) stacked at its right, where
    // neither the side column nor the power line is.
    void PlaceStocks()
    {
        bool tall = (sideColumn?.Height ?? float.MaxValue) >= ShortPageHeight;
        Place(newSurvivorStock, tall ? new Vector2(-StockSpread, TallStockHeight) : new Vector2(ShortStockX, ShortStockUpperY));
        Place(killAllStock, tall ? new Vector2(StockSpread, TallStockHeight) : new Vector2(ShortStockX, ShortStockLowerY));
    }

    static void Place(UIRect? rect, Vector2 place)
    {
        if (rect != null && rect.AnchoredPosition != place)
            rect.AnchoredPosition = place;
    }

    void StackSideButtons()
    {
        float room = sideColumn?.Height ?? float.MaxValue;
        int perColumn = Math.Max(1, (int)(room / SideButtonStep));
        int placed = 0;
        foreach (var button in sideButtons)
        {
            if (button?.GetComponent<UIRect>() is not { } rect || !button.Entity.ActiveSelf)
                continue;
            var place = new Vector2(placed / perColumn * SideButtonStep, -(placed % perColumn) * SideButtonStep);
            if (rect.AnchoredPosition != place)
                rect.AnchoredPosition = place;
            placed++;
        }
    }

    /// <summary>The stocks of the new-survivor and kill-all boosters.</summary>
    public void SetPropCount()
    {
        var hub = DataLoader.Instance;
        if (hub == null)
            return;
        if (txtBusterCount != null)
            txtBusterCount.Text = hub.GetBoostersCount(SaveData.BoostersData.BoosterType.NewSurvivor).ToString(CultureInfo.InvariantCulture);
        if (txtBoomCount != null)
            txtBoomCount.Text = hub.GetBoostersCount(SaveData.BoostersData.BoosterType.KillAll).ToString(CultureInfo.InvariantCulture);
    }

    public void SetCityName()
    {
        var manager = GameManager.instance;
        if (txtCityName == null || manager == null || LanguageManager.instance is not { } language)
            return;
        int index = manager.currentWorldNumber - 1;
        if (index >= 0 && index < manager.worldNames.Length)
            txtCityName.Text = language.GetLocalizedText(manager.worldNames[index]);
    }

    /// <summary>The squad's power as the hero cards add it up; the line shows only once there are cards to add it.</summary>
    public void SetPowerTxt(string power)
    {
        if (txtPower == null)
            return;
        txtPower.Text = power;
        txtPower.Entity.Parent?.SetActive(heroContro != null);
    }

    static void SetLocalized(UIText? text, LanguageKeysEnum key)
    {
        if (text != null && LanguageManager.instance is { } language)
            text.Text = language.GetLocalizedText(key);
    }
}
