using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

// Heroes whose time has come: opened, queued once each, and placed on the map once it rests.
public sealed partial class GUI
{
    const float NewHeroPopUpDelay = 0.6f;

    [NonCloned] readonly List<Survivors> openedHeroQueue = [];
    [NonCloned] Sequence? newHeroSequence;

    /// <summary>Opens the heroes whose time has come, queues each once, writes the save and refreshes the menu.</summary>
    public void CheckOpenedHeroes()
    {
        var hub = DataLoader.Instance;
        if (hub != null)
        {
            var opened = hub.GetNewOpenedHeroes();
            if (opened.Count > 0)
            {
                openedHeroQueue.Clear();
                foreach (var entry in hub.survivors)
                    if (opened.Exists(record => record.heroType == entry.heroType))
                    {
                        openedHeroQueue.Add(entry);
                        AnalyzeManager.Instance.UnlockHero((int)entry.heroType);
                    }
                StopSequence(newHeroSequence);
                newHeroSequence = StartSequence(ShowOpenedHeroes());
                hub.SavePlayerData();
                CheckDroneOpen();
            }
        }
        UpdateMenuContent();
    }

    static bool MapRests() => GameManager.currentGameMode == GameManager.GameModes.Idle && GameManager.instance is { IsSquadPlaced: true };

    IEnumerator ShowOpenedHeroes()
    {
        // The map must rest with its squad standing: heroes opened at start-up join that squad instead.
        // A run begun during the short wait (the arena from the menu at once) puts it off until the map rests again.
        do
        {
            while (!MapRests())
                yield return null;
            yield return Wait.Seconds(NewHeroPopUpDelay);
        }
        while (!MapRests());
        foreach (var entry in openedHeroQueue)
            GameManager.instance?.SpawnOpenSurvivor(entry);
        openedHeroQueue.Clear();
    }
}
