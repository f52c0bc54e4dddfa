using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The main menu between runs: the counters, the current world's name, the squad's power and the two
/// booster stocks, the play button, the game-mode chooser's button and the video for gems.
/// </summary>
public sealed class UIMainMenu : Behaviour
{
    const float PlayPulseScale = 1.5f;
    const float PlayPulseSeconds = 0.7f;

    public UIButton? btnPlay;
    public UIButton? btnPizza;
    public UIButton? btnSetting;
    public UIButton? btnPatern;
    /// <summary>The league page's entry: the car arena and the match against bots start from there.</summary>
    public UIButton? btnLeague;
    public PopUpsPanel? popUpsPanel;
    public UISurvivorUpgradePanel? heroContro;
    public UIBottomScrollPanel? bottomContro;
    public UIText? monyTxt;
    public UIText? DiamondTxt;
    public UIText? LevelTxt;
    public UIRect? LvPrograss;
    public UIRect? GoldTranPos;
    public UIRect? PizzaTranPos;
    public Entity? gmPanel;
    public UIText? txtPower;
    public UIText? txtBusterCount;
    public UIText? txtBoomCount;
    public UIText? txtCityName;
    public VideoMultiplier? videoMultiplier;
    public UIButton? achievementBtn;
    public Entity? achievementTips;
    public UIText? achievementTipsCount;
    public UIButton? btnStarterPack;
    public UIButton? btnMembership;
    /// <summary>The world list, a page of the menu that stays hidden until the menu's pages show it.</summary>
    public CityPanel? cityContro;

    protected override void OnCreate()
    {
        btnPlay?.OnClick.AddListener(BtnOnClickPlayGame);
        btnPizza?.OnClick.AddListener(BtnOnClickPizza);
        btnSetting?.OnClick.AddListener(BtnOnClickSetting);
        btnPatern?.OnClick.AddListener(BtnOnClickOpenPatern);
        achievementBtn?.OnClick.AddListener(BtnOnClickOpenAchievement);
        btnStarterPack?.OnClick.AddListener(() => DataLoader.gui?.starterPack?.Show(true));
        btnMembership?.OnClick.AddListener(() => DataLoader.gui?.ShowUI(UISubscription.ScreenName));
        btnLeague?.OnClick.AddListener(BtnOnClickLeague);
        gmPanel?.SetActive(DataLoader.Instance is { IsTest: true });
        gmPanel?.GetComponent<UIButton>()?.OnClick.AddListener(OpenDevPanel);
        Init();
        SetCityName();
        if (btnPlay != null)
            World.Current.Tweens.Scale(btnPlay.Entity, PlayPulseScale, PlayPulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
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

    /// <summary>The developer panel, from the tools button only a developer build shows.</summary>
    public void OpenDevPanel() => DataLoader.gui?.ShowUI(UIDevPanel.ScreenName);

    public void BtnOnClickPizza() => DataLoader.gui?.VedioTradeGems();

    public void BtnOnClickSetting() => DataLoader.gui?.ShowUI(GameGlobalData.Setting);
    /// <summary>The achievements and the leaderboard, with the banner.</summary>
    public void BtnOnClickOpenAchievement()
    {
        DataLoader.gui?.ShowUI(GameGlobalData.UIChievement);
        AdManager.Instance.ShowBanner(GameGlobalData.AD_BANNER, DataAnalysisConfig.BANNER_TYPE);
    }

    public void BtnOnClickLeague() => DataLoader.gui?.OpenLeague();

    /// <summary>The game-mode chooser, where the arena and the match against bots are entered.</summary>
    public void BtnOnClickOpenPatern() => DataLoader.gui?.ShowUI(GameGlobalData.UIPattern);

    public void Init()
    {
        Refresh();
        SetPropCount();
    }

    /// <summary>The game-mode chooser's button shows once a boss has been killed or the second world is open.</summary>
    public void Refresh()
    {
        bool bossKilled = DataLoader.playerData?.killedBosses is { Count: > 0 };
        btnPatern?.Entity.SetActive(bossKilled || GameManager.instance?.IsWorldOpen(2) == true);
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
}
