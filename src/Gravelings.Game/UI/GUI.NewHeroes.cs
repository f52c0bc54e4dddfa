using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

// Heroes whose time has come: opened, queued once each, and shown one pop-up at a time once the map rests.
public sealed partial class GUI
{
    const float NewHeroPopUpDelay = 0.6f;

    [NonCloned] readonly List<Survivors> openedHeroQueue = [];
    [NonCloned] Sequence? newHeroSequence;

    /// <summary>
    /// Opens the heroes whose time has come, queues each once, writes the save and refreshes the menu. Heroes
    /// opened while others wait for their pop-up join the queue behind them, so every one is greeted.
    /// </summary>
    public void CheckOpenedHeroes()
    {
        var hub = DataLoader.Instance;
        if (hub != null)
        {
            var opened = hub.GetNewOpenedHeroes();
            if (opened.Count > 0)
            {
                foreach (var entry in hub.survivors)
                    if (opened.Exists(record => record.heroType == entry.heroType) && !openedHeroQueue.Contains(entry))
                    {
                        openedHeroQueue.Add(entry);
                        AnalyzeManager.Instance.UnlockHero((int)entry.heroType);
                    }
                if (newHeroSequence is not { IsRunning: true })
                    newHeroSequence = StartSequence(ShowOpenedHeroes());
                if (UIController.instance?.scrollControllers.survivorsController?.scrollRect?.Content is { } cards)
                    cards.AnchoredPosition = new System.Numerics.Vector2(0f, cards.AnchoredPosition.Y);
                hub.SavePlayerData();
                CheckDroneOpen();
            }
        }
        UpdateMenuContent();
    }

    /// <summary>Whether new-hero pop-ups are waiting or showing.</summary>
    public bool HasHeroesInQueue => openedHeroQueue.Count > 0;

    static bool MapRests() => GameManager.currentGameMode == GameManager.GameModes.Idle && GameManager.instance is { IsSquadPlaced: true };

    IEnumerator ShowOpenedHeroes()
    {
        // The map must rest with its squad standing: heroes opened at start-up join that squad.
        // A run begun during the short wait (the arena from the menu at once) puts it off until the map rests again.
        do
        {
            while (!MapRests())
                yield return null;
            yield return Wait.Seconds(NewHeroPopUpDelay);
        }
        while (!MapRests());
        var heroes = UIController.instance?.scrollControllers.survivorsController;
        for (int i = 0; i < openedHeroQueue.Count; i++)
        {
            var hero = openedHeroQueue[i];
            ShowUI(GameGlobalData.HeroOpenedPopUp);
            GameManager.instance?.SpawnOpenSurvivor(hero);
            heroes?.SetOpenedheroIcon(hero.heroType);
            if (_getNewHero?.heroName is { } name)
                name.Text = LanguageManager.instance?.GetLocalizedText(hero.name) ?? "";
            while (heroes is { animationCompleted: false })
                yield return null;
        }
        openedHeroQueue.Clear();
    }
}
