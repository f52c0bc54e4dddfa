/*
 * Takes the whole game through its scene changes: first boot, world switches, mode switches,
 * resets and the clock that counts a run. Most tests let BootedWorld bring the game up, call one
 * GameManager operation, wait for the squad or a condition, then check loaded scenes, mode and
 * logged errors. Part of the state is static, such as the time scale, the run time and the boot
 * options, so tests set what they rely on before the step that reads it. Scene loads take several
 * frames, which is why nearly all switches are followed by a wait.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void The_first_boot_goes_from_loading_to_the_main_scene_with_world_one_and_its_start_points()
    {
        using var booted = new BootedWorld(tutorialDone: false);
        Assert.True(booted.IsLoaded(GameScenes.MainScene));
        Assert.True(booted.IsLoaded("World1"));
        Assert.False(booted.IsLoaded(GameScenes.Loading));
        var manager = booted.Manager;
        // The manager must have gathered the start points of the world just loaded, neither
        // missing one nor keeping a stale one.
        Assert.Equal(booted.World.FindAll<StartPoint>().Count, manager.startPoints.Length);
        Assert.NotNull(manager.tutorialStartPoint);
        // The first start's tutorial run stands the squad at the tutorial's own start.
        Assert.Equal(manager.tutorialStartPoint!.Position, manager.SpawnStartSquadPosition);
        // The squad stands within half a unit of its start on each axis, and the anchor on the squad.
        Assert.True(Vector3.Distance(manager.SpawnStartSquadPosition, CameraTarget.instance!.Entity.Position) < 0.75f);
        Assert.Empty(booted.Game.Errors);
    }

    [Fact]
    public void What_is_made_while_the_boot_screen_fades_stays_when_the_boot_scene_goes()
    {
        using var game = new GameHarness();
        var scenes = game.World.Scenes;
        // Set before the scene loads, because the boot sequence starts with that load.
        GameBootOptions.TutorialsDone = true;
        scenes.Load(GameScenes.Loading);
        // Stops in the short span where the main scene is already active but the boot scene still
        // fades; the next check confirms that both are loaded.
        Assert.True(game.Host.StepUntil(() => scenes.Find(GameScenes.MainScene) is { } main && scenes.Active == main, 2000));
        Assert.NotNull(scenes.Find(GameScenes.Loading));

        // The entity is spawned while the main scene is active, so it must not belong to the boot
        // scene and go down with it.
        var made = game.World.Spawn("MadeDuringTheFade");
        Assert.True(game.Host.StepUntil(() => scenes.Find(GameScenes.Loading) == null, 2000));

        Assert.True(made.IsAlive());
    }

    [Fact]
    public void The_boot_scene_makes_the_clock_before_the_hub_and_its_managers_outlive_it()
    {
        using var booted = new BootedWorld();
        var kept = booted.World.Scenes.Persistent.Roots.Select(e => e.Name).ToList();

        string[] managers = ["TimeManager", "LanguageManager", "ObjectPooler", "DataLoader"];
        Assert.All(managers, name => Assert.Contains(name, kept));
        // The order of the persistent roots stands for the order they were made in, so the clock
        // must come before the hub.
        Assert.True(kept.IndexOf("TimeManager") < kept.IndexOf("DataLoader"), string.Join(", ", kept));
        Assert.True(TimeManager.instance.IsAlive());
        Assert.True(LanguageManager.instance.IsAlive());
        Assert.True(DataLoader.Instance.IsAlive());
        Assert.True(DataLoader.dataUpdateManager.IsAlive());
        Assert.Null(booted.World.FindFirst<LoadingScene>());
    }

    [Fact]
    public void The_squad_starts_only_at_a_point_with_idle_spawns_and_without_one_the_error_is_logged()
    {
        using var booted = new BootedWorld();
        var manager = booted.Manager;
        var points = manager.startPoints;
        Assert.True(points.Length >= 2, "world 1 needs two start points for this check");
        // Strips the idle spawns from all points but the first, which leaves points[0] as the only
        // one the squad may start at.
        foreach (var point in points[1..])
            point.idleZombieSpawns = [];

        // The pick is random, so a few resets make a point without idle spawns show up.
        for (int i = 0; i < 6; i++)
        {
            manager.Reset();
            Assert.Same(points[0], manager.startPoint);
            Assert.Equal(points[0].Entity.Position, manager.SpawnStartSquadPosition);
        }
        // Confirms that the resets so far logged nothing, so the message expected below must come
        // from the last point losing its spawns.
        Assert.Empty(booted.Game.Errors);

        points[0].idleZombieSpawns = [];
        manager.Reset();
        Assert.Contains("Compatible places for SpawnStartSquad Not Found!", booted.Game.Errors);
    }

    [Fact]
    public void A_world_switch_unloads_the_old_world_and_keeps_the_persistent_objects()
    {
        using var booted = new BootedWorld();
        var hub = DataLoader.Instance;
        var manager = booted.Manager;
        // These references to the old world's points are kept so the test can show that they died
        // with it.
        var firstPoints = manager.startPoints;
        manager.GoToWorld(3);
        // The switch runs over several frames, so nothing about the new world can be read until
        // its squad stands.
        booted.WaitForSquad("World3");
        Assert.False(booted.IsLoaded("World1"));
        Assert.True(booted.IsLoaded(GameScenes.MainScene));
        Assert.All(firstPoints, p => Assert.False(p.IsAlive()));
        // The hub and the manager must be the very same objects as before, not fresh ones made by
        // the switch.
        Assert.Same(hub, DataLoader.Instance);
        Assert.True(hub.IsAlive());
        Assert.Same(manager, GameManager.instance);
        Assert.NotNull(manager.startPoint);
        Assert.Equal(3, manager.startPoint!.worldNumber);
        // The new world is also written to the preferences, where RefreshCurrentWorldNumber reads
        // it.
        Assert.Equal(3, Preferences.GetInt(StaticConstants.currentWorld));
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.Empty(booted.Game.Errors);
    }

    /// <summary>
    /// ChangeWorld takes a step and GoToWorld a number, so -1 from world 1 asks for world 0 just as
    /// the second row does. The other rows lie beyond either end.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.ChangeWorld), -1)]
    [InlineData(nameof(GameManager.GoToWorld), 0)]
    [InlineData(nameof(GameManager.GoToWorld), 5)]
    [InlineData(nameof(GameManager.GoToWorld), -3)]
    public void A_world_outside_the_built_ones_is_logged_and_the_current_world_stays(string operation, int argument)
    {
        using var booted = new BootedWorld();
        var manager = booted.Manager;
        var points = manager.startPoints;

        typeof(GameManager).GetMethod(operation)!.Invoke(manager, [argument]);
        // Thirty frames give a switch started by mistake time to show before the checks.
        booted.Game.Host.Step(30);

        Assert.Contains(booted.Game.Errors, e => e.Contains("does not exist; staying in world 1"));
        Assert.Equal(1, manager.currentWorldNumber);
        Assert.True(booted.IsLoaded("World1"));
        Assert.All(points, p => Assert.True(p.IsAlive()));
        Assert.True(manager.IsSquadPlaced);
    }

    [Fact]
    public void Toward_a_closed_world_the_boss_kills_still_missing_come_back_and_nothing_moves()
    {
        using var booted = new BootedWorld();
        var manager = booted.Manager;

        // A step of 1 leads from world 1 to world 2, whose price is at index 1. With no boss
        // killed yet, the whole price is still missing and comes back as the result.
        Assert.Equal(manager.bossKillsForOpenWorld[1], manager.ChangeWorld(1));
        booted.Game.Host.Step(30);

        Assert.Equal(1, manager.currentWorldNumber);
        Assert.False(booted.IsLoaded("World2"));
        Assert.Empty(booted.Game.Errors);
    }

    /// <summary>
    /// World 3 is built but not yet opened, while 0 and 9 do not exist. Each must read as world 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void A_stored_world_that_is_closed_or_not_built_reads_as_world_one(int stored)
    {
        using var booted = new BootedWorld();
        // Written after the boot, so only the refresh below can pick it up.
        Preferences.SetInt(StaticConstants.currentWorld, stored);

        booted.Manager.RefreshCurrentWorldNumber();

        Assert.Equal(1, booted.Manager.currentWorldNumber);
    }

    /// <summary>
    /// Each row gives the operation, the mode it sets, a scene that must be loaded and one that
    /// must be gone. A null means the run takes place in the current world, so nothing is unloaded.
    /// </summary>
    public static TheoryData<string, GameManager.GameModes, string, string?> Switches => new()
    {
        { nameof(GameManager.Go), GameManager.GameModes.GamePlay, "World1", null },
        { nameof(GameManager.GoArena), GameManager.GameModes.Arena, "Arena1", "World1" },
        { nameof(GameManager.LoadPVPArena), GameManager.GameModes.PVP, GameManager.PvpScene, "World1" },
        { nameof(GameManager.GoDailyBoss), GameManager.GameModes.DailyBoss, "World1", null },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_mode_switch_loads_its_scene_and_reset_brings_back_the_map_at_rest(string operation, GameManager.GameModes mode, string loaded, string? unloaded)
    {
        using var booted = new BootedWorld();
        var manager = booted.Manager;
        // A match is entered through its roster, which makes the teams.
        if (mode == GameManager.GameModes.PVP)
            MatchRoster.Make(MatchSceneBuilder.Teams, [Color.White, Color.Red], []);
        typeof(GameManager).GetMethod(operation)!.Invoke(manager, null);
        Assert.Equal(mode, GameManager.currentGameMode);
        // Each kind of switch ends differently: a match is ready when its scene load is done and
        // PVPManager exists, an arena when its squad stands, and the modes that stay in World1
        // need only a few frames.
        if (mode == GameManager.GameModes.PVP)
            Assert.True(booted.Game.Host.StepUntil(() => manager.operation is { IsDone: true, Scene.Name: GameManager.PvpScene } && PVPManager.Instance != null, 2000));
        else if (unloaded != null)
            booted.WaitForSquad(loaded);
        else
            booted.Game.Host.Step(5);
        Assert.True(booted.IsLoaded(loaded));
        if (unloaded != null)
            Assert.False(booted.IsLoaded(unloaded));
        if (mode is GameManager.GameModes.Arena or GameManager.GameModes.PVP)
        {
            // The overlay's fade ends in the ready step, which starts the run clock.
            Assert.True(booted.Game.Host.StepUntil(() => !booted.Game.World.FindFirst<GUI>()!.UIObj[GameGlobalData.Loading].ActiveSelf, 600));
            Assert.True(manager.IsInvoking(GameManager.IncreaseGameTimeCall));
        }
        // The match is still held at scale 0 here, so the reset must also bring the scale back to
        // 1, as checked further down.
        if (mode == GameManager.GameModes.PVP)
            Assert.Equal(0f, GameTime.Scale);
        // The anchor is switched off while the world goes and on again with the next squad.
        if (mode == GameManager.GameModes.Arena)
            Assert.True(CameraTarget.instance!.Entity.ActiveSelf);

        manager.Reset();
        // The mode turns to Idle within the call itself, before the world is back. It is checked
        // again once the squad stands, in case the reload changed it.
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        booted.WaitForSquad("World1");
        Assert.Equal(1, manager.currentWorldNumber);
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(booted.IsLoaded("Arena1"));
        Assert.False(booted.IsLoaded(GameManager.PvpScene));
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.True(CameraTarget.instance!.Entity.ActiveSelf);
        Assert.Empty(booted.Game.Errors);
    }

    [Fact]
    public void The_run_clock_ticks_at_once_then_every_second_of_game_time_and_stands_still_while_paused()
    {
        using var booted = new BootedWorld();
        var host = booted.Game.Host;
        // A leftover value shows that Go starts from zero: the first tick must give 1, not 8.
        GameManager.inGameTime = 7;

        booted.Manager.Go();
        host.Step();
        Assert.Equal(1, GameManager.inGameTime);
        // The first tick came at once, and 2.5 s more bring two further ones, at 1 s and 2 s,
        // making 3.
        host.StepSeconds(2.5f);
        Assert.Equal(3, GameManager.inGameTime);

        GameTime.Scale = 0f;
        // Three seconds of frames at scale 0 would add three ticks if the clock ran in real time.
        host.StepSeconds(3f);
        Assert.Equal(3, GameManager.inGameTime);
        GameTime.Scale = 1f;
    }

    /// <summary>
    /// Method names for reflection. The two ReadyToStart methods are called directly, so no arena
    /// or match scene has to load first.
    /// </summary>
    public static TheoryData<string> RunStarts => ["Go", "GoDailyBoss", "ArenaReadyToStart", "PVPReadyToStart"];

    // A start while the clock already runs (the tutorial run's, or a start tapped twice) must not arm a second one.
    [Theory]
    [MemberData(nameof(RunStarts))]
    public void Every_run_start_counts_the_run_clock_once_from_zero(string start)
    {
        using var booted = new BootedWorld(tutorialDone: false);
        var host = booted.Game.Host;
        var begin = typeof(GameManager).GetMethod(start)!;
        begin.Invoke(booted.Manager, null);
        Assert.True(booted.Manager.IsInvoking(GameManager.IncreaseGameTimeCall));

        // With two clocks armed, this frame would count 2 instead of 1, and the later check would
        // find 6 instead of 3.
        begin.Invoke(booted.Manager, null);
        host.Step();
        Assert.Equal(1, GameManager.inGameTime);
        host.StepSeconds(2.5f);
        Assert.Equal(3, GameManager.inGameTime);
    }

    [Fact]
    public void The_developer_start_run_option_starts_a_run_once_the_world_is_up()
    {
        using var booted = new BootedWorld(startRun: true);
        Assert.True(booted.Game.Host.StepUntil(() => GameManager.currentGameMode == GameManager.GameModes.GamePlay, 200));
        Assert.True(booted.Manager.IsInvoking(GameManager.IncreaseGameTimeCall));
        // The start must count as exactly one battle.
        Assert.Equal(1, GameGlobalData.GetBattleTimes());
        // As the play button does, past the ability tutorial's prompt: the HUD in place of the menu, the waves coming.
        Assert.True(DataLoader.gui!.IsShown(GameGlobalData.BattleView));
        Assert.False(DataLoader.gui.IsShown(GameGlobalData.MainMenu));
        Assert.True(WavesManager.inGameWavesActive);
    }

    [Fact]
    public void Without_the_start_run_option_the_map_rests()
    {
        using var booted = new BootedWorld();
        // Sixty frames, about a second, give an unwanted run time to start before the map is
        // judged to be at rest.
        booted.Game.Host.Step(60);
        Assert.Equal(GameManager.GameModes.Idle, GameManager.currentGameMode);
        Assert.False(booted.Manager.IsInvoking(GameManager.IncreaseGameTimeCall));
    }
}
