/*
 * Loads and unloads the world, arena and match scenes and moves the game between its modes. Each
 * load goes the same way: a method stores it in operation and starts WaitForScene, which waits for
 * it, collects the start points and calls back OpenGame, StartArena, StartPvp or Reset. Play then
 * begins in Go, ArenaReadyToStart, PVPReadyToStart or GoDailyBoss, which call BeginRun and
 * StartRunClock, and Reset brings the game back to Idle with a new squad. Mode, points, clock and
 * tutorial flag are static, so they do not belong to one scene object.
 */
using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game-flow owner of the main scene: the mode, the loaded world, the start squad, the live
/// fighter lists, the run points and the run clock. Every switch between the map at rest, a world
/// run, an arena, a match and the daily boss goes through it.
/// </summary>
public sealed partial class GameManager : SceneInstance<GameManager>
{
    public enum GameModes { Idle = 0, GamePlay = 1, Arena = 2, DailyBoss = 3, PVP = 4 }

    /// <summary>
    /// Must spell the name of the IncreaseGameTime method exactly: the run clock is started and
    /// cancelled by this text, so renaming the method alone would stop the clock.
    /// </summary>
    public const string IncreaseGameTimeCall = "IncreaseGameTime";
    public const int ArenaCount = 5;

    public static GameManager? instance => Current;
    public static GameModes currentGameMode { get; set; }
    public static float Points;
    public static int inGameTime;
    public static bool isTutorialNow;

    /// <summary>
    /// Runs once, at the first use of the class. A new static field that a fresh start has to clear
    /// belongs in this list too.
    /// </summary>
    static GameManager() => StaticState.Register(static () =>
    {
        currentGameMode = GameModes.Idle;
        Points = 0;
        inGameTime = 0;
        isTutorialNow = false;
    });

    public Vector3 SpawnStartSquadPosition;
    /// <summary>
    /// The load that WaitForScene polls. There is one field for every scene, so a load must be
    /// stored here before the wait for it starts.
    /// </summary>
    public SceneLoad? operation;
    public int newSurvivorsLeft;
    public StartPoint[] startPoints = [];
    public Entity? protectDome;
    public Entity? tutorialStartPoint;
    public ParticleEmitter? killAllFx;
    public ParticleEmitter? prefabArmageddonFx;
    public CameraTarget? cameraTarget;
    public List<SurvivorHuman> survivors = [];
    public List<ZombieHuman> zombies = [];

    /// <summary>
    /// The heroes the last placing put down; they join <see cref="survivors"/> only at their first step, so a
    /// second reset in the same frame (several heroes opened at once) removes them from here.
    /// </summary>
    readonly List<Entity> placedSquad = [];
    public Entity? floatingTextPrefab;
    /// <summary>
    /// Boss kills asked for per world, by world number − 1. The length is also the number of
    /// worlds, so a fifth entry makes World5 count as built and needs that scene and a fifth name.
    /// </summary>
    public int[] bossKillsForOpenWorld = [3, 4, 5, 6];

    /// <summary>Each world's name, by world number − 1.</summary>
    public LanguageKeysEnum[] worldNames =
        [LanguageKeysEnum.Oakmere_Iland, LanguageKeysEnum.Graveling_Town, LanguageKeysEnum.Hidden_Paradise, LanguageKeysEnum.Rain_City];
    /// <summary>
    /// Counts from 1 and is kept through an arena or a match, so Reset knows which world to load
    /// again. GoDailyBoss sets it to 0 until the next Reset.
    /// </summary>
    public int currentWorldNumber = 1;
    public StartPoint? startPoint;
    public int currentArenaNumber = 1;
    public bool GoToFinishLine;

    public static string WorldScene(int number) => "World" + number;
    public static string ArenaScene(int number) => "Arena" + number;
    public const string PvpScene = "PVPtestArena";

    protected override void OnCreate()
    {
        GameGlobalData.InitCityIsOpen();
        base.OnCreate();
        // Both boot steps come before the tutorial check below because they can write the
        // TutorialCompleted key it looks for; after it, a start with a squad would still run the
        // tutorial.
        GameBootOptions.PrepareSquad();
        GameBootOptions.PrepareWorlds();
        isTutorialNow = false;
        // Only the key's presence counts. The value stored under it is 0, so testing the value
        // would read a finished tutorial as unfinished.
        if (Preferences.HasKey(StaticConstants.TutorialCompleted))
        {
            currentGameMode = GameModes.Idle;
        }
        else
        {
            isTutorialNow = true;
            currentGameMode = GameModes.GamePlay;
            StartRunClock();
        }
        cameraTarget = World.Current.FindFirst<CameraTarget>();
    }

    protected override void OnStart()
    {
        RefreshCurrentWorldNumber();
        operation = World.Current.Scenes.LoadAsync(WorldScene(currentWorldNumber));
        StartSequence(WaitForScene(OpenGame));
        DataLoader.Instance?.InitAds();
    }

    /// <summary>Ends the tutorial run without a result and brings the map to rest with a normal squad.</summary>
    public void LeaveTutorial()
    {
        if (!isTutorialNow)
            return;
        isTutorialNow = false;
        CancelInvoke(IncreaseGameTimeCall);
        currentGameMode = GameModes.Idle;
        // While a scene still loads there is nothing to reset: the waiting callback places the
        // squad itself, and with isTutorialNow already false it places a normal one.
        if (IsSquadPlaced)
            Reset();
    }

    public int GetWorldsCount() => bossKillsForOpenWorld.Length;

    /// <summary>
    /// Numbers past the table are refused before GetCityOpen is asked. The lower bound is left to
    /// the caller, which tests IsBuiltWorld first.
    /// </summary>
    public bool IsWorldOpen(int worldNumber) => worldNumber <= GetWorldsCount() && GameGlobalData.GetCityOpen(worldNumber);

    /// <summary>True when the world has a scene to load: 1 to the number of worlds.</summary>
    bool IsBuiltWorld(int worldNumber) => worldNumber >= 1 && worldNumber <= GetWorldsCount();

    public void RefreshCurrentWorldNumber()
    {
        int stored = Preferences.HasKey(StaticConstants.currentWorld) ? Preferences.GetInt(StaticConstants.currentWorld) : 1;
        // A stored number that is out of range or belongs to a closed world falls back to world 1,
        // such as 7 with four worlds. The stored value itself is not rewritten.
        currentWorldNumber = IsBuiltWorld(stored) && IsWorldOpen(stored) ? stored : 1;
    }

    public static bool IsTutorialCompleted() =>
        Preferences.HasKey(StaticConstants.TutorialCompleted)
        && Preferences.HasKey(StaticConstants.AbilityTutorialCompleted)
        && Preferences.HasKey(StaticConstants.UpgradeTutorialCompleted);

    /// <summary>
    /// The start points are collected before the callback because SpawnStartSquad chooses among
    /// them, and the overlay goes only after it, so the placing stays hidden. A null operation
    /// counts as done.
    /// </summary>
    IEnumerator WaitForScene(Action callback)
    {
        while (operation is { IsDone: false })
            yield return null;
        yield return Wait.Seconds(0.5f);
        RefreshStartPoints();
        callback();
        DataLoader.gui?.Loading(false);
        WeatherManager.Instance?.EnableRandomWeather();
    }

    /// <summary>
    /// The callback of the first load only; later loads come back through Reset, StartArena or
    /// StartPvp. With both boot options set, the arena wins over the run.
    /// </summary>
    void OpenGame()
    {
        SpawnStartSquad();
        if (GameBootOptions.StartArena)
        {
            StartSequence(EnterArenaOnceShown());
            return;
        }
        if (!GameBootOptions.StartRun)
            return;
        if (DataLoader.gui != null)
            DataLoader.gui.GoStraightIntoRun();
        else
            Go();
    }

    /// <summary>The host's start in the arena: once the first world shows, with its loading overlay gone, as the arena entry goes in.</summary>
    IEnumerator EnterArenaOnceShown()
    {
        // OpenGame runs inside WaitForScene, which takes the overlay away only after the callback
        // returns, so the arena entry has to wait in a sequence of its own. Without a gui the loop
        // ends at once.
        while (DataLoader.gui is { } gui && gui.IsShown(GameGlobalData.Loading))
            yield return null;
        if (DataLoader.gui != null)
            DataLoader.gui.GoStraightIntoArena();
        else
            GoArena();
    }

    void RefreshStartPoints()
    {
        startPoints = [.. World.Current.FindAll<StartPoint>()];
        // A world number below 1 marks the tutorial's point, and the first one found is used. When
        // the scene has none, the earlier value stays, which is why its user checks IsAlive.
        foreach (var point in startPoints)
            if (point.worldNumber < 1)
            {
                tutorialStartPoint = point.Entity;
                break;
            }
    }

    void SpawnStartSquad()
    {
        if (isTutorialNow)
        {
            if (tutorialStartPoint.IsAlive())
                SpawnStartSquadPosition = tutorialStartPoint.Position;
        }
        else
        {
            var candidates = new List<StartPoint>();
            foreach (var point in startPoints)
                if (point.IsAlive() && point.idleZombieSpawns.Length > 0)
                    candidates.Add(point);
            // Without a usable point the squad is still placed, at the position left from the last
            // placement.
            if (candidates.Count == 0)
            {
                Log.Error("Compatible places for SpawnStartSquad Not Found!");
            }
            else
            {
                startPoint = candidates[SharedRandom.Range(0, candidates.Count)];
                SpawnStartSquadPosition = startPoint.Entity.Position;
            }
        }
        if (protectDome.IsAlive())
        {
            if (isTutorialNow)
                protectDome.SetActive(false);
            else
            {
                protectDome.Position = SpawnStartSquadPosition;
                protectDome.SetActive(true);
            }
        }

        var hub = DataLoader.Instance;
        if (hub != null)
        {
            // One counter per hero type, indexed by the enum value, so the hero types must be
            // numbered from 0 without gaps.
            hub.startSquad = new int[Enum.GetValues<SaveData.HeroData.HeroType>().Length];
            foreach (var entry in hub.survivors)
                if (PlaceHero(entry))
                    hub.startSquad[(int)entry.heroType] += 1;
        }
        EnableCameraTarget(SpawnStartSquadPosition);
        IsSquadPlaced = true;
        // Idle waves belong to the map at rest. An arena squad is placed with the mode already
        // Arena, so none start there.
        if (!isTutorialNow && currentGameMode == GameModes.Idle)
            WavesManager.instance?.StartIdle();
    }

    /// <summary>Places one hero of the catalogue entry around the start position when it is open and of this world.</summary>
    bool PlaceHero(Survivors entry)
    {
        var hub = DataLoader.Instance;
        // The hero's world must equal the current number exactly: an arena takes the squad of the
        // world it was entered from, and the daily boss, at number 0, takes only heroes whose
        // openWorldNumber is 0.
        if (hub == null || DataLoader.playerData == null || !DataLoader.playerData.IsHeroOpened(entry.heroType) || entry.openWorldNumber != currentWorldNumber)
            return false;
        var template = hub.GetSurvivorPrefab(entry.heroType);
        if (template == null)
        {
            Log.Error($"No hero template for {entry.heroType}");
            return false;
        }
        // Up to half a unit aside on X and Z, so the heroes do not all stand on one point.
        var at = SpawnStartSquadPosition + new Vector3(SharedRandom.Range(-0.5f, 0.5f), 0f, SharedRandom.Range(-0.5f, 0.5f));
        placedSquad.Add(World.Current.Instantiate(template, at, Quaternion.Identity, TransformParentManager.Instance?.heroes));
        return true;
    }

    public void Go()
    {
        // Comes first because a flag left set by the last run would make SettleRun return early,
        // and this run's result would not be saved.
        BeginRun();
        MakeFloatingTextsAhead();
        protectDome?.SetActive(false);
        currentGameMode = GameModes.GamePlay;
        // Until the ability tutorial is done, a normal run stops the waves here instead of
        // starting them, while the clock, rescues and coins start all the same.
        if (isTutorialNow || Preferences.HasKey(StaticConstants.AbilityTutorialCompleted))
            WavesManager.instance?.StartGame();
        else
            WavesManager.instance?.StopIt();
        StartRunClock();
        AnalyzeManager.Instance.GameStarted();
        SpawnManager.instance?.StartGame();
        MoneyCoinManager.instance?.StartGame();
        MoneyBoxManager.instance?.StartGame();
        DataLoader.Instance?.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
        GameGlobalData.SetBattleTimes();
    }

    public void GoArena()
    {
        LeaveWorldFor(GameModes.Arena);
        // A rating below 1, or no player data, gives arena 1; otherwise one of arenas 1 to 5 is
        // drawn.
        currentArenaNumber = DataLoader.playerData is { arenaRating: >= 1 } ? SharedRandom.Range(1, ArenaCount + 1) : 1;
        operation = World.Current.Scenes.LoadAsync(ArenaScene(currentArenaNumber));
        StartSequence(WaitForScene(StartArena));
        var league = ArenaManager.instance;
        if (league != null)
        {
            // Set while the scene is still loading, from the league's current arena, or a freshly
            // fetched one when none is held.
            ArenaWavesManager.zombiesLimiterWaveNumber = (league.currentArenaInfo ?? league.GetCurrentArenaInfo()).waveNumber;
            league.StartArenaGame();
        }
    }

    void StartArena()
    {
        SpawnStartSquad();
        ResetMatchCounters();
        AnalyzeManager.Instance.ArenaStarted(currentArenaNumber);
    }

    /// <summary>
    /// The second half of the arena's start. The clock begins here and not in StartArena, so
    /// loading and the time before the fight are not counted.
    /// </summary>
    public void ArenaReadyToStart()
    {
        BeginRun();
        StartRunClock();
        ArenaWavesManager.instance?.StartArenaTimer();
        DataLoader.gui?.StartArena();
    }

    public void LoadPVPArena()
    {
        LeaveWorldFor(GameModes.PVP);
        operation = World.Current.Scenes.LoadAsync(PvpScene);
        StartSequence(WaitForScene(StartPvp));
    }

    void StartPvp()
    {
        // Game time stands still from here, and Reset sets it back to 1. No squad is placed for a
        // match, so IsSquadPlaced stays false throughout.
        GameTime.Scale = 0f;
        ResetMatchCounters();
        AnalyzeManager.Instance.PVPStarted(currentArenaNumber);
    }

    /// <summary>The arena and the match start from no points, no rescues and fresh run counters.</summary>
    void ResetMatchCounters()
    {
        protectDome?.SetActive(false);
        Points = 0;
        newSurvivorsLeft = 0;
        DataLoader.Instance?.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
    }

    public void PVPReadyToStart()
    {
        BeginRun();
        StartRunClock();
        DataLoader.gui?.StartPVP();
    }

    /// <summary>The first steps of the arena and the match: new mode, overlay, fighters cleared, world unloaded.</summary>
    void LeaveWorldFor(GameModes mode)
    {
        currentGameMode = mode;
        // Stays off until EnableCameraTarget turns it on again at the next squad placement.
        cameraTarget?.Entity.SetActive(false);
        GoToFinishLine = false;
        WavesManager.instance?.StopIt();
        DataLoader.gui?.Loading(true);
        DestroyAll(zombies);
        DestroyAll(survivors);
        IsSquadPlaced = false;
        World.Current.Scenes.UnloadAsync(WorldScene(currentWorldNumber));
        SpawnManager.instance?.Reset();
        WavesManager.instance?.Reset();
    }

    static void DestroyAll<T>(List<T> fighters) where T : BaseHuman
    {
        foreach (var fighter in fighters)
            if (fighter.IsAlive())
                fighter.Entity.Destroy();
        fighters.Clear();
    }

    public void GoDailyBoss()
    {
        currentWorldNumber = 0;
        // Must run with the number at 0 and before the mode is set: it ends in Idle, and if the
        // mode were already DailyBoss it would restore the stored world number.
        Reset();
        protectDome?.SetActive(false);
        currentGameMode = GameModes.DailyBoss;
        BeginRun();
        WavesManager.instance?.SpawnDailyBoss();
        StartRunClock();
        DataLoader.Instance?.ResetLocalInfo();
    }

    public void Reset()
    {
        GameTime.Scale = 1f;
        if (currentGameMode == GameModes.DailyBoss)
            RefreshCurrentWorldNumber();
        if (currentGameMode is GameModes.Arena or GameModes.PVP)
        {
            DataLoader.gui?.Loading(true);
            IsSquadPlaced = false;
            World.Current.Scenes.UnloadAsync(currentGameMode == GameModes.Arena ? ArenaScene(currentArenaNumber) : PvpScene);
            // Set to Idle before the load so that Reset, called again as the callback, skips this
            // branch and does the full clean-up below. Left as it was, each pass would unload and
            // load again.
            currentGameMode = GameModes.Idle;
            SpawnManager.instance?.Reset();
            WavesManager.instance?.Reset();
            operation = World.Current.Scenes.LoadAsync(WorldScene(currentWorldNumber));
            StartSequence(WaitForScene(Reset));
            return;
        }
        currentGameMode = GameModes.Idle;
        StopSpawners();
        DestroyAll(survivors);
        foreach (var hero in placedSquad)
            if (hero.IsAlive())
                hero.Destroy();
        placedSquad.Clear();
        foreach (var marker in World.Current.FindAll<DropPlace>())
            marker.Entity.Destroy();
        foreach (var cage in World.Current.FindAll<NewSurvivor>())
        {
            if (cage.survivorSpawn is { newSurvivor.Count: > 0 })
                cage.survivorSpawn.newSurvivor.Clear();
            cage.Entity.Destroy();
        }
        DestroyAll(zombies);
        // Placed only after the old zombies are destroyed, because it starts the idle waves and a
        // later clearing would take their zombies too.
        SpawnStartSquad();
        Points = 0;
        newSurvivorsLeft = 0;
        DataLoader.Instance?.CheckClosedWalls();
        // Static, so they outlive the destroyed heroes and would carry over to the new squad.
        SurvivorHuman.moveForceArenaMultiplier = 1f;
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
    }

    /// <summary>
    /// Moves to the next (+1) or previous (-1) world. Toward a closed world nothing changes and the
    /// result is the number of boss kills still missing; outside the built worlds, an error and -1.
    /// </summary>
    public int ChangeWorld(int direction)
    {
        int target = currentWorldNumber + direction;
        if (!IsBuiltWorld(target))
        {
            Log.Error($"World {target} does not exist; staying in world {currentWorldNumber}");
            return -1;
        }
        if (!IsWorldOpen(target))
        {
            int killed = DataLoader.playerData?.GetZombieByType(SaveData.ZombieData.ZombieType.BOSS).totalTimesKilled ?? 0;
            // World 2 asks for bossKillsForOpenWorld[1], 4 kills; with 1 boss killed the result is
            // 3. Without player data the kills count as 0.
            return bossKillsForOpenWorld[target - 1] - killed;
        }
        SwitchWorld(target);
        return 0;
    }

    /// <summary>
    /// Does not ask whether the world is open, so the caller settles that first. The current world
    /// is left alone, without a reload.
    /// </summary>
    public void GoToWorld(int worldIndex)
    {
        if (worldIndex == currentWorldNumber)
            return;
        if (!IsBuiltWorld(worldIndex))
        {
            Log.Error($"World {worldIndex} does not exist; staying in world {currentWorldNumber}");
            return;
        }
        SwitchWorld(worldIndex);
        UIController.instance?.scrollControllers.CityController?.ReFresh();
    }

    void SwitchWorld(int target)
    {
        IsSquadPlaced = false;
        DataLoader.gui?.Loading(true);
        // The old world is unloaded before the number changes, since its scene name is built from
        // that number.
        World.Current.Scenes.UnloadAsync(WorldScene(currentWorldNumber));
        currentWorldNumber = target;
        SpawnManager.instance?.Reset();
        WavesManager.instance?.Reset();
        operation = World.Current.Scenes.LoadAsync(WorldScene(target));
        StartSequence(WaitForScene(Reset));
        // RefreshCurrentWorldNumber reads this at the next start and after a daily boss.
        Preferences.SetInt(StaticConstants.currentWorld, target);
        Preferences.Save();
    }

    /// <summary>True once the loaded scene's start squad stands; a scene switch clears it until the next placement.</summary>
    public bool IsSquadPlaced { get; private set; }

    public void SpawnOpenSurvivor(Survivors survivor)
    {
        // Members join the list when they start, so one placed this frame is found among the parent's children.
        var parent = TransformParentManager.Instance?.heroes;
        if (parent.IsAlive())
            foreach (var child in parent.Children)
                if (child.GetComponent<SurvivorHuman>() is { } member && member.IsAlive() && member.heroType == survivor.heroType)
                    return;
        foreach (var member in survivors)
            if (member.IsAlive() && member.heroType == survivor.heroType)
                return;
        // PlaceHero still refuses a hero who is not opened or belongs to another world.
        PlaceHero(survivor);
    }

    /// <summary>
    /// Replaces the whole squad with one copy of the template, standing where the first hero stood,
    /// or at the start position when there is none.
    /// </summary>
    public void SpawnSurvivor(SurvivorHuman template)
    {
        var parent = TransformParentManager.Instance?.heroes;
        if (!parent.IsAlive())
            return;
        Vector3 at = parent.ChildCount > 0 ? parent.GetChild(0).Position : SpawnStartSquadPosition;
        // Emptied before the old heroes go, so DecreaseSurvivor would find none of them to remove
        // and could not end the run.
        survivors.Clear();
        var made = World.Current.Instantiate(template.Entity, at, Quaternion.Identity, parent);
        foreach (var child in parent.Children)
            if (child != made)
                child.Destroy();
    }

    public void EnableCameraTarget(Vector3 pos)
    {
        if (!cameraTarget.IsAlive())
            return;
        cameraTarget.Entity.Position = pos;
        cameraTarget.Entity.SetActive(true);
    }
}
