/*
 * Plays whole arena runs with the AutoPilot at the controls and checks what they leave behind in
 * the save, the scenes and the game mode. The first test runs five maps straight through
 * GameManager, the second goes in and out through the menus, and the third kills the squad to see
 * the rating after a defeat. Time moves only when a test steps the host, so each wait has a limit
 * in steps, reckoned at 60 to the second.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class ArenaRunTests
{
    const float MaxArenaSeconds = 300f;

    /// <summary>A booted game past the tutorials with world 1's first two heroes, resting on the map.</summary>
    static BootedGame RestingGame()
    {
        var game = new BootedGame();
        WholeRunTests.StartSquadOfWorldOne(game);
        // The new heroes' short wait before they join the squad.
        game.Game.Host.StepSeconds(1f);
        return game;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_built_in_player_fuels_the_car_rides_it_to_the_finish_and_wins(int arena)
    {
        using var game = RestingGame();
        // The first arena's scene is built from the map under test.
        SceneDirector.Register(GameManager.ArenaScene(1), scene => MapBuilder.Build(scene, MapReader.Load(GameManager.ArenaScene(arena))!));
        var manager = GameManager.instance!;
        var league = ArenaManager.instance!;
        AutoPilot.Engaged = true;
        AutoPilot.PlaysOn = false;

        manager.GoArena();
        // A rating of 0 has no stake to lose, so it is still 0 after entering, and the loop below
        // can take any other value as the sign of a win.
        Assert.Equal(0, game.SavedFile().arenaRating);
        var host = game.Game.Host;
        bool full = false;
        for (int frame = 0; frame < MaxArenaSeconds * 60f && game.Save.arenaRating == 0; frame++)
        {
            host.Step();
            // Latched on each frame, because the car may be gone by the time the run is over;
            // without a car the pattern is simply false.
            full |= game.Game.World.FindFirst<CarControll>() is { IsFull: true };
        }

        Assert.True(full, "the car was never fuelled");
        Assert.Equal(league.winRating, game.SavedFile().arenaRating);
        Assert.NotEmpty(manager.survivors);
        Assert.True(manager.GoToFinishLine);
        Assert.False(ArenaWavesManager.instance!.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));

        manager.Reset();
        // The way back takes several steps: the squad must stand on the map and the mode be idle
        // before the arena scene is checked to be gone.
        Assert.True(host.StepUntil(() => manager.IsSquadPlaced && GameManager.currentGameMode == GameManager.GameModes.Idle, 600));
        Assert.True(CameraTarget.instance!.Entity.ActiveSelf);
        Assert.Null(game.Game.World.Scenes.Find(GameManager.ArenaScene(1)));
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void From_the_menu_the_built_in_player_wins_the_arena_and_its_result_leads_back_to_the_menu()
    {
        using var game = new ScreensGame();
        AutoPilot.Engaged = true;
        AutoPilot.PlaysOn = false;

        ArenaScreens.EnterCarArena(game);
        var result = (UIArenaGO)game.Gui.gameOverManager!.arenaGameOver!;
        Assert.True(game.Host.StepUntil(() => result.Entity.ActiveInHierarchy, (int)(MaxArenaSeconds * 60f)), "no result came");
        game.StepRealSeconds(2f);

        Assert.True(result.missionCompleted);
        Assert.Equal(ArenaManager.instance!.winRating, game.Booted.SavedFile().arenaRating);
        Assert.Equal(result.gemsReward, game.Booted.SavedFile().gems);
        Assert.Equal("25", result.ratingCounterText!.Text);
        game.Tap(result.buttonOk);
        // Waits for the loading screen to close as well, since the menu is looked for right
        // afterwards.
        Assert.True(game.Host.StepUntil(() => GameManager.currentGameMode == GameManager.GameModes.Idle && GameManager.instance!.IsSquadPlaced
            && !game.Shown(GameGlobalData.Loading), 900));
        Assert.True(game.Shown(GameGlobalData.MainMenu));

        var carousel = ArenaScreens.OpenLeague(game).carousel!;
        Assert.Equal("25", carousel.dataArray![0].ratingCountText!.Text);
        Assert.Empty(game.Booted.Game.Errors);
    }

    [Fact]
    public void A_squad_that_falls_keeps_the_stake_lost_and_stops_the_horde()
    {
        using var game = RestingGame();
        game.Save.arenaRating = 110;
        var manager = GameManager.instance!;
        manager.GoArena();
        var host = game.Game.Host;
        Assert.True(host.StepUntil(() => manager.survivors.Count > 0 && GameManager.currentGameMode == GameManager.GameModes.Arena, 600));
        // The stake of 15 is taken and saved on entry, 110 to 95, before anything is fought.
        Assert.Equal(95, game.SavedFile().arenaRating);
        Assert.True(host.StepUntil(() => game.Messages.Contains("ArenaWavesManager.StartSpawnZombies"), 80 * 60));

        // Loops over a copy, as a hero who dies may leave survivors during the loop.
        foreach (var hero in manager.survivors.ToList())
            hero.TakeDamage(hero.maxCountHealth * 10f, false);
        host.StepSeconds(2f);

        // Still 95: the defeat itself takes nothing more.
        Assert.Equal(95, game.SavedFile().arenaRating);
        Assert.False(ArenaWavesManager.instance!.IsInvoking(HordeSpawner<ArenaWavesManager>.SpawnZombiesCall));
        Assert.Equal(ArenaManager.instance!.GetCurrentArenaInfo().gemsReward, ArenaManager.instance.currentArenaInfo!.gemsReward);
    }
}
