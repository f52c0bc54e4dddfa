using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Start-up choices the host passes in before the boot scene loads (from its command line).</summary>
public static class GameBootOptions
{
    /// <summary>Start a world run as soon as the first world is up, as the play button would (developer runs, smoke tests).</summary>
    public static bool StartRun { get; set; }

    /// <summary>Go into a car arena as soon as the first world is up, the tutorials taken as done (pictures and smoke tests of the arena).</summary>
    public static bool StartArena { get; set; }

    /// <summary>The advert network asked for ("none" or "simulated"); null leaves it to the settings.</summary>
    public static string? AdNetwork { get; set; }

    /// <summary>Whether the developer panel is on; null leaves it to the setting "IsTest".</summary>
    public static bool? IsTest { get; set; }

    /// <summary>Heroes that join the first world's squad at start-up, the tutorials taken as done (demos and pictures of a squad).</summary>
    public static readonly List<SaveData.HeroData.HeroType> Squad = [];

    /// <summary>Start as a player who has done the tutorials (a run at once, a squad, tests of the later screens).</summary>
    public static bool TutorialsDone { get; set; }

    /// <summary>Worlds 1 to this number open as though each before it was passed, the tutorials taken as done (pictures of later worlds and of the modes).</summary>
    public static int OpenWorlds { get; set; }

    static GameBootOptions() => StaticState.Register(Reset);

    public static void Reset()
    {
        StartRun = false;
        StartArena = false;
        AdNetwork = null;
        IsTest = null;
        Squad.Clear();
        TutorialsDone = false;
        OpenWorlds = 0;
    }

    /// <summary>
    /// Before the game manager decides whether the tutorial runs: marks the tutorials done when asked (a
    /// squad and a start in the arena ask too), and opens the squad's heroes in the save and moves them
    /// into the first world.
    /// </summary>
    public static void PrepareSquad()
    {
        if (TutorialsDone || StartArena || Squad.Count > 0)
            MarkTutorialsDone();
        var hub = DataLoader.Instance;
        if (Squad.Count == 0 || hub == null || DataLoader.playerData == null)
            return;
        Preferences.SetInt(StaticConstants.currentWorld, 1);
        foreach (var entry in hub.survivors)
        {
            if (!Squad.Contains(entry.heroType))
                continue;
            entry.openWorldNumber = 1;
            hub.OpenHero(entry.heroType);
        }
        Log.Info("Start squad: " + string.Join(", ", Squad));
    }

    /// <summary>Opens the worlds asked for, before the game manager decides whether the tutorial runs. Nothing without them.</summary>
    public static void PrepareWorlds()
    {
        if (OpenWorlds < 2)
            return;
        MarkTutorialsDone();
        for (int world = 1; world < OpenWorlds && world < GameGlobalData.LoadedWorldCount; world++)
            if (GameGlobalData.GetOpenCity(world) < GameGlobalData.PassedWorldKills)
                GameGlobalData.SetIsOpenCity(world, GameGlobalData.PassedWorldKills);
        Log.Info("Worlds open: 1 to " + OpenWorlds);
    }

    static void MarkTutorialsDone()
    {
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 0);
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 0);
    }
}
