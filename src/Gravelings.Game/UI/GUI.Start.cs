using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The screen manager's start-up and what it looks at every frame.
public sealed partial class GUI
{
    const double TestMoneyGrant = 100000000;
    const int TestGemsGrant = 500;
    const double DeveloperGold = 5;
    const int DeveloperKills = 5000;
    const int DeveloperPresentKeys = 5;

    [NonCloned] Vector3 defaultResumeScale = Vector3.One;

    void StartUp()
    {
        DataLoader.initialized = true;
        if (GameManager.isTutorialNow)
            StartTutorialRun();
        else if (Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted))
            CheckDroneOpen();
        else
            ShowUpgradeTutorial();
        SoundManager.Instance?.GetSavedInfo();
        DataLoader.dataUpdateManager?.StartUpdate();
        DataLoader.Instance?.CheckClosedWalls();
        PreloadUI();
        GameManager.instance?.RefreshCurrentWorldNumber();
        videoMultiplier?.UpdatePercentage();
        // The menu was made before the current world was read: its name follows now.
        SetMainCityName();
        UpdateMenuContent();
        CheckOpenedHeroes();
        heroGallery?.SetFilming(!GameManager.isTutorialNow);
        if (delayResumeText != null)
            defaultResumeScale = delayResumeText.Entity.LocalScale;
        LocalizeCodeTexts();
        if (IsTestToutiao)
        {
            DataLoader.Instance?.RefreshMoney(TestMoneyGrant, true);
            DataLoader.Instance?.RefreshGems(TestGemsGrant, true);
        }
    }

    /// <summary>
    /// The texts made in code that no key binding follows: the two shortage toasts and the world's name
    /// on the menu. At start-up, and again after each language change.
    /// </summary>
    public void LocalizeCodeTexts()
    {
        if (LanguageManager.instance is { } language)
        {
            GameGlobalData.NotEnoughPizza = language.GetLocalizedText(LanguageKeysEnum.NotEnoughPizza);
            GameGlobalData.NotEnoughMoney = language.GetLocalizedText(LanguageKeysEnum.NotEnoughMoney);
        }
        SetMainCityName();
    }

    protected override void OnUpdate()
    {
        var input = World.Current.Input;
        if (DataLoader.Instance is { IsTest: true })
            DeveloperKeys(input);
        UpdateDrone(input);
        if (_uiBattle != null)
            ShowHudNumbers(_uiBattle);
        if (input.BackPressed)
            BackKey();
    }

    // Money and kills for nothing: only on a developer build, never in a player's game.
    void DeveloperKeys(InputState input)
    {
        if (input.GetKeyDown(Key.H))
            FloatGold(DeveloperGold, Vector2.Zero);
        if (input.GetKeyDown(Key.L))
            GameGlobalData.SetKillMosnterCount(DeveloperKills);
        for (int i = 0; i < DeveloperPresentKeys; i++)
            if (input.GetKeyDown(Key.Digit1 + i))
                PickNextPresent(i);
    }

    // The next post-run present, chosen by its place in the presents list, for pictures and checks of each kind.
    void PickNextPresent(int index)
    {
        if (_uiPresentController == null && HasScreen(GameGlobalData.Present))
            CloseUI(GameGlobalData.Present);
        if (_uiPresentController != null)
            _uiPresentController.nextPresent = index;
    }

    void ShowJoystick(bool shown)
    {
        if (JoystickUI.IsAlive())
            JoystickUI.SetActive(shown);
    }
}
