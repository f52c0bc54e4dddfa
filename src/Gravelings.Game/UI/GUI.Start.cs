using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

// The screen manager's start-up and the check for newly opened heroes.
public sealed partial class GUI
{
    const float NewHeroPopUpDelay = 0.6f;

    [NonCloned] readonly List<Survivors> openedHeroQueue = [];
    [NonCloned] Sequence? newHeroSequence;

    void StartUp()
    {
        DataLoader.initialized = true;
        GameManager.instance?.RefreshCurrentWorldNumber();
        var language = LanguageManager.instance;
        if (language != null)
        {
            GameGlobalData.NotEnoughPizza = language.GetLocalizedText(LanguageKeysEnum.NotEnoughPizza);
            GameGlobalData.NotEnoughMoney = language.GetLocalizedText(LanguageKeysEnum.NotEnoughMoney);
        }
        CheckOpenedHeroes();
        if (GameManager.isTutorialNow)
            ShowJoystick(true);
    }

    /// <summary>The key that starts a run, and leaves a finished one, while the game has no menus for it.</summary>
    public const Key StartRunKey = Key.Enter;

    [NonCloned] bool runEnded;

    /// <summary>A run has ended and the game waits for the player to go back to the map.</summary>
    public bool RunEnded => runEnded;

    protected override void OnUpdate()
    {
        if (!World.Current.Input.GetKeyDown(StartRunKey))
            return;
        if (runEnded)
            MainMenu();
        else if (!GameGlobalData.IsPlay && GameManager.instance is { IsSquadPlaced: true })
            Go();
    }

    /// <summary>Back to the map at rest after a run.</summary>
    public void MainMenu()
    {
        runEnded = false;
        GameGlobalData.IsPlay = false;
        GameManager.instance?.Reset();
        CheckOpenedHeroes();
    }

    /// <summary>Starts a world run from the map: the joystick shows and the game manager takes over.</summary>
    public void Go()
    {
        ShowJoystick(true);
        GameGlobalData.IsPlay = true;
        GameManager.instance?.Go();
        pauseReady = true;
    }

    public void StartTutorialAfterReset() => ShowJoystick(true);

    /// <summary>Ends the run's screens: no more pausing, the joystick hidden, the money counter refreshed.</summary>
    public void GameOver()
    {
        runEnded = true;
        pauseReady = false;
        ShowJoystick(false);
        UpdateMoney();
    }

    public void DailyBossComplete()
    {
        ShowJoystick(false);
        pauseReady = false;
    }

    void ShowJoystick(bool shown)
    {
        if (JoystickUI.IsAlive())
            JoystickUI.SetActive(shown);
    }

    /// <summary>
    /// Opens the heroes whose time has come, queues each once for the new-hero pop-up (which places it
    /// on the map once the map rests), and writes the save.
    /// </summary>
    public void CheckOpenedHeroes()
    {
        var hub = DataLoader.Instance;
        if (hub != null)
        {
            var opened = hub.GetNewOpenedHeroes();
            foreach (var record in opened)
            {
                var entry = hub.survivors.Find(s => s.heroType == record.heroType);
                if (entry != null && !openedHeroQueue.Contains(entry))
                    openedHeroQueue.Add(entry);
            }
            if (opened.Count > 0)
            {
                StopSequence(newHeroSequence);
                newHeroSequence = StartSequence(ShowOpenedHeroes());
                hub.SavePlayerData();
            }
        }
        UpdateMenuContent();
    }

    IEnumerator ShowOpenedHeroes()
    {
        // The map must rest with its squad standing: heroes opened at start-up join that squad instead.
        while (GameManager.currentGameMode != GameManager.GameModes.Idle || GameManager.instance is not { IsSquadPlaced: true })
            yield return null;
        yield return Wait.Seconds(NewHeroPopUpDelay);
        foreach (var entry in openedHeroQueue)
            GameManager.instance?.SpawnOpenSurvivor(entry);
        openedHeroQueue.Clear();
    }
}
