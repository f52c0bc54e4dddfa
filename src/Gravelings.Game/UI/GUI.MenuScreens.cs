using Gravelings.Engine;

namespace Gravelings.Game;

// The menu's own screens that the screen manager holds and the one-line forwarders into them.
public sealed partial class GUI
{
    [NonCloned] public UIPopupShop? _skillShop;
    [NonCloned] public UIIngameShop? _uiIngameShop;
    [NonCloned] public GetNewHero? _getNewHero;
    [NonCloned] public UINotEnoughMoney? _notEnoughMoney;
    [NonCloned] public UILevelUp? _uiLevelUp;
    [NonCloned] public UIOpenCity? _uiOpenCity;
    [NonCloned] Sequence? showWorldName;

    /// <summary>The heroes' pictures by catalogue index: parts of the hero gallery's texture.</summary>
    public FigurePicture[] heroTextures = [];

    /// <summary>The hero cards' backgrounds: [0] open, [1] open and last of its world, [2] locked and last of its world, [3] locked.</summary>
    public string[] bgSprites = [];

    /// <summary>The figures the hero and boss pictures are filmed from.</summary>
    public FigureGallery? heroGallery;
    public FigureGallery? bossGallery;

    public void SkillShopNotEnough() => _skillShop?.ScrollToCoins();

    public void SetNewHeroImage(FigurePicture picture) => _getNewHero?.SetHeroImage(picture);

    /// <summary>Fills the free level-up offer for a card: the hero, its level, its picture and the card's level step.</summary>
    public void SetLevelUpProperty(int id, int curLv, FigurePicture heroImg, Action<bool> action)
    {
        if (_uiLevelUp == null)
            return;
        _uiLevelUp.SetCurHeroId(id);
        _uiLevelUp.SetHeroImage(heroImg);
        _uiLevelUp.SetTxtLv(curLv);
        _uiLevelUp.SetAction(action);
    }

    /// <summary>The in-battle shop for a booster whose stock is empty; the opener's refresh runs after each purchase.</summary>
    public void SetInGameShopOpen(SaveData.BoostersData.BoosterType boosterType, Action refreshCall)
    {
        ShowUI(GameGlobalData.InGameShop);
        _uiIngameShop?.OpenShop(boosterType, refreshCall);
    }

    public void SetDroneUIOpen() => ShowUI(GameGlobalData.InGameShop);

    /// <summary>A hero's figure in its own colours, or greyed while it is locked.</summary>
    public void SetHeroLook(SaveData.HeroData.HeroType type, FigureLook look) => heroGallery?.SetLook((int)type, look);

    /// <summary>The world chooser on the current world.</summary>
    public void OpenCityPanle()
    {
        ShowUI(GameGlobalData.UIOpenCity);
        _uiOpenCity?.Init(GameManager.instance?.currentWorldNumber ?? 1);
    }

    /// <summary>To the next world when it is open; the boss kills still needed go to the log otherwise.</summary>
    public void GoToNextWorld()
    {
        int needed = GameManager.instance?.ChangeWorld(1) ?? -1;
        Log.Error("GoToNextWorld: " + needed);
        if (needed < 1)
            RefreshWorldsButtons();
    }

    public void GoToPrevWorld()
    {
        GameManager.instance?.ChangeWorld(-1);
        RefreshWorldsButtons();
    }

    /// <summary>Restarts the world-name wait, which shows nothing in this game.</summary>
    public void RefreshWorldsButtons()
    {
        StopSequence(showWorldName);
        showWorldName = StartSequence(ShowWorldName());
    }

    System.Collections.IEnumerator ShowWorldName()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.5f);
        yield return null;
        showWorldName = null;
    }

    /// <summary>The new-hero pop-up closed: before the upgrade tutorial is done, it opens and the hero list stops scrolling.</summary>
    public void PopUpsClosed()
    {
        if (Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted) || !HasScreen(GameGlobalData.UpgradeTutorial))
            return;
        ShowUI(GameGlobalData.UpgradeTutorial);
        SetHeroListScrolling(false);
        UIController.instance?.scrollControllers.survivorsController?.PointUpgradeTutorial();
    }

    void SetHeroListScrolling(bool enabled)
    {
        if (UIController.instance?.scrollControllers.survivorsController?.scrollRect is { } view)
            view.Enabled = enabled;
    }
}
