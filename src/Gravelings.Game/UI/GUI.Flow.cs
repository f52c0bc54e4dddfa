using Gravelings.Engine;

namespace Gravelings.Game;

// The match flow: from the menu into a run of any kind, the end of the run, and back to the menu.
public sealed partial class GUI
{
    /// <summary>The fixed result of the tutorial run: money, survivors, experience, score.</summary>
    const double TutorialMoney = 200;
    const int TutorialSurvivors = 1;
    const int TutorialExperience = 5;
    const long TutorialScore = 1;

    /// <summary>A world run: the HUD with both panels, the joystick, the game manager's run, boss progress and boosters.</summary>
    public void Go()
    {
        ShowRunScreens(panels: true);
        GameGlobalData.IsPlay = true;
        PrepareMenuForRun();
        GameManager.instance?.Go();
        if (!GameManager.isTutorialNow && !Preferences.HasKey(StaticConstants.AbilityTutorialCompleted))
        {
            _uiBattle?.SetPsSurvEnable(true);
            _uiBattle?.SetAbilityEnable(true);
        }
        pauseReady = true;
        _uiBattle?.SetTxtBestScore(DataLoader.playerData?.bestScore ?? 0);
        _battleCount += 1;
        RefreshBossUI();
        PrepareBoosters();
    }

    /// <summary>A world run at once, as the play button starts it, past the ability tutorial's prompt (for the host's start-run switch).</summary>
    public void GoStraightIntoRun()
    {
        ChangeAnimationState(TriggerGame);
        Go();
        if (_uiBattle?.AbilityTutorialUI is { ActiveSelf: true })
            AbilityTutorialComplete();
    }

    /// <summary>A car arena at once, as the arena entry starts it (for the host's start-arena switch).</summary>
    public void GoStraightIntoArena()
    {
        ChangeAnimationState(TriggerGame);
        GoArena();
    }

    public void GoArena()
    {
        ShowRunScreens(panels: true);
        _uiBattle?.SetBossHealthParentEnable(false);
        GameManager.instance?.GoArena();
        PrepareMenuForRun();
        AnalyzeManager.Instance.CarFuelingStart();
        PrepareBoosters();
    }

    /// <summary>The game-mode chooser opened on the match's roster, which makes the teams; its fight button goes on to <see cref="GoPVP"/>.</summary>
    public void ShowMatchRoster()
    {
        ShowUI(GameGlobalData.UIPattern);
        if (UIObj.TryGetValue(GameGlobalData.UIPattern, out var screen))
            screen.GetComponent<UIPattern>()?.BtnOnClickConnect();
    }

    public void GoPVP()
    {
        ShowRunScreens(panels: true);
        _uiBattle?.SetBossHealthParentEnable(false);
        GameManager.instance?.LoadPVPArena();
        PrepareMenuForRun();
        PrepareBoosters();
    }

    /// <summary>The menu rests during a run: its wanted-list effect stops and the hero pictures are not filmed.</summary>
    void PrepareMenuForRun()
    {
        var lists = UIController.instance?.scrollControllers;
        lists?.wantedListController?.PrepareForGameplay();
        lists?.survivorsController?.ActivateHeroCams(false);
    }

    /// <summary>The arena scene is ready: pause (when allowed) and count down into the run; the car and fuel pointers start.</summary>
    public void StartArena()
    {
        StartReadyMatch();
        _uiBattle?.carPointer?.StartPointer();
        _uiBattle?.fuelPointer?.StartPointer();
    }

    /// <summary>The match scene is ready, its clock stopped: count down into the run (a match is never paused); the rival pointer starts.</summary>
    public void StartPVP()
    {
        StartReadyMatch();
        _uiBattle?.pvpPointer?.StartPointer();
    }

    void StartReadyMatch()
    {
        pauseReady = true;
        PauseMatch(true);
        Resume();
    }

    public void GoToDailyBoss()
    {
        ShowRunScreens(panels: true);
        ChangeAnimationState(TriggerGame);
        GameManager.instance?.GoDailyBoss();
        pauseReady = true;
        _uiBattle?.SetTxtBestScore(DataLoader.playerData?.bestScore ?? 0);
        RefreshBossUI();
    }

    public void DailyBossComplete()
    {
        SoundManager.Instance?.PlayStepsSound(false);
        ShowJoystick(false);
        CloseUI(GameGlobalData.BattleView);
        ChangeAnimationState(TriggerGameOver);
        pauseReady = false;
    }

    /// <summary>The run has been settled and its result filled: the tutorial's fixed result, or the result pop-up.</summary>
    public void GameOver()
    {
        pauseReady = false;
        SoundManager.Instance?.PlayStepsSound(false);
        ShowJoystick(false);
        UpdateMoney();
        UIController.instance?.scrollControllers.survivorsController?.ActivateHeroCams(true);
        if (GameManager.isTutorialNow)
        {
            ShowUI(GameGlobalData.GameOver);
            gameOverManager?.SetGameOverMenu(TutorialMoney, TutorialSurvivors, TutorialExperience, TutorialScore, GameManager.inGameTime);
            ChangeAnimationState(TriggerTutorialCompleted);
            return;
        }
        if (HasScreen(GameGlobalData.Present))
            ShowUI(GameGlobalData.Present);
        if (_uiPresentController == null)
        {
            ChangeAnimationState(TriggerGameOver);
            return;
        }
        double money = DataLoader.Instance?.inGameMoneyCounter ?? 0;
        _uiPresentController.TryToShowPresent((int)Math.Clamp(Math.Truncate(money), int.MinValue, int.MaxValue), _battleCount);
    }

    /// <summary>A run has ended and its result is up, waiting for the player to go back to the menu.</summary>
    public bool RunEnded => gameOverManager is { gameOverOpened: true };

    /// <summary>Back to the menu after a result: the map at rest, the counters, the newly opened heroes and worlds.</summary>
    public void MainMenu()
    {
        RewardsBackToMenu();
        GameGlobalData.IsPlay = false;
        var lists = UIController.instance?.scrollControllers;
        lists?.survivorsController?.GameOverToMain();
        GameManager.instance?.Reset();
        CheckOpenedHeroes();
        CloseUI(GameGlobalData.UIPause);
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        if (gameOverManager != null)
            gameOverManager.gameOverOpened = false;
        pauseReady = false;
        if (SoundManager.Instance is { } sound)
            sound.soundVolume = 1f;
        UpdateMoney();
        lists?.wantedListController?.UpdateAll();
        CheckDroneOpen();
        mainMenu?.Init();
        CheckCityOpen();
        BossSpawnManager.instance?.Reset();
        GameGlobalData.SetKillMosnterCount(GameGlobalData.KillMosnterCount);
    }

    /// <summary>Once per return from a result to the menu: an interstitial when the pacing allows one.</summary>
    public void TryToShowInterstirial()
    {
        if (InterstitialAdSManager.Instance.CanShowInBattle())
            InterstitialAdSManager.Instance.ShowInterstitialAds("Battle");
    }

    /// <summary>After a world was passed the menu offers the next one.</summary>
    public void CheckCityOpen()
    {
        if (!GameGlobalData.IsPass || (GameManager.instance?.currentWorldNumber ?? 0) > 3 || !HasScreen(GameGlobalData.UIOpenCity))
            return;
        ShowUI(GameGlobalData.UIOpenCity);
        _uiOpenCity?.Init(GameManager.instance!.currentWorldNumber + 1);
        GameGlobalData.IsPass = false;
    }

    /// <summary>The HUD's close of the ability tutorial: the flag is kept and the first real run's waves start.</summary>
    public void AbilityTutorialComplete()
    {
        _uiBattle?.SetAbilityEnable(false);
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        Preferences.Save();
        WavesManager.instance?.StartGame();
        _uiBattle?.SetPsSurvEnable(false);
    }

    /// <summary>
    /// The upgrade tutorial, until the first hero upgrade; only over a hero list, since without one its
    /// hint could not be followed.
    /// </summary>
    public void ShowUpgradeTutorial()
    {
        if (Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted) || UIController.instance?.scrollControllers.survivorsController is not { } heroes)
            return;
        ShowUI(GameGlobalData.UpgradeTutorial);
        heroes.PointUpgradeTutorial();
    }

    public void UpgradeTutorialComplete()
    {
        if (Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted))
            return;
        SetHeroListScrolling(true);
        CloseUI(GameGlobalData.UpgradeTutorial);
        UIController.instance?.scrollControllers.survivorsController?.UpdateAllContent();
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        Preferences.Save();
    }

    /// <summary>
    /// The tutorial run. Its screen comes with the tutorial; until then the first start leaves the
    /// tutorial run for the map at rest, so every start opens on the menu.
    /// </summary>
    public void StartTutorial()
    {
        if (HasScreen(GameGlobalData.Tutorial))
        {
            ShowUI(GameGlobalData.Tutorial);
            ChangeAnimationState(TriggerTutorial);
            return;
        }
        Log.Warning("The tutorial screen is not built; the tutorial run is left for the menu");
        CloseUI(GameGlobalData.BattleView);
        ShowJoystick(false);
        GameManager.instance?.LeaveTutorial();
        ShowUI(GameGlobalData.MainMenu);
    }

    /// <summary>After the save was reset: the tutorial run starts again.</summary>
    public void StartTutorialAfterReset() => StartTutorialRun();

    /// <summary>The tutorial run's screens: the HUD without its panels, the joystick, the tutorial.</summary>
    void StartTutorialRun()
    {
        ShowRunScreens(panels: false);
        StartTutorial();
    }

    /// <summary>The HUD, with or without its top and bottom panels, and the joystick.</summary>
    void ShowRunScreens(bool panels)
    {
        ShowHud(panels);
        ShowJoystick(true);
    }

    void ShowHud(bool panels)
    {
        ShowUI(GameGlobalData.BattleView);
        _uiBattle?.SetTopPanelEnable(panels);
        _uiBattle?.SetBottomPanelEnable(panels);
    }
}
