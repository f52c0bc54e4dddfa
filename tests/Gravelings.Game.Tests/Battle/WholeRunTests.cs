/*
 * Plays whole runs in a booted game, frame by frame, to prove that waves, fighting, rewards and
 * saving work together. StartSquadOfWorldOne prepares the squad for both test classes. One test
 * lets the squad fight until it falls and compares the saved file with balances noted beforehand;
 * the other engages the autopilot and stops once it has killed a boss, opened a cage and taken a
 * money box. Both loops also end when no survivor is left or the frame cap is reached.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests;

public class WholeRunTests
{
    /// <summary>
    /// Game time, not real time: at 60 frames a second it allows 54,000 frames, so a run that never
    /// ends fails instead of hanging.
    /// </summary>
    const float MaxRunSeconds = 900f;

    [Fact]
    public void The_start_squad_fights_waves_until_it_falls_and_the_run_is_settled_into_the_save()
    {
        using var game = new BootedGame();
        var manager = StartSquadOfWorldOne(game);
        AddSpawnRing(game.Game.World, manager.SpawnStartSquadPosition);
        // Read before the run starts, because settling it adds to these same fields.
        double money = game.Save.money;
        double experience = game.Save.experience;
        int gamesPlayed = game.Save.gamesPlayed;

        game.StartWorldRun();
        var waves = WavesManager.instance!;
        var groupsSeen = new HashSet<int>();
        int maxFrames = (int)(MaxRunSeconds * 60f);
        for (int frame = 0; frame < maxFrames && manager.survivors.Count > 0; frame++)
        {
            game.Game.Host.Step();
            // A group stays current for many frames; the set counts each number once.
            if (waves.groupConfig != null)
                groupsSeen.Add(waves.groupConfig.GroupNum);
        }

        Assert.Empty(manager.survivors);
        Assert.True(groupsSeen.Count >= 6, $"only {groupsSeen.Count} groups came");
        Assert.True(GameManager.Points > 0f, "the squad killed nothing");
        Assert.False(WavesManager.inGameWavesActive);
        Assert.False(waves.IsInvoking(WavesManager.SpawnGroupCall));
        double runMoney = game.Hub.inGameMoneyCounter;
        Assert.True(runMoney > 0d);
        var saved = game.SavedFile();
        // The file must hold the old balance plus exactly what the run's counter shows, so paying
        // out twice or not at all fails.
        Assert.Equal(money + runMoney, saved.money, 6);
        // Experience is the points times a constant, rounded up to a whole number before it is
        // added.
        Assert.Equal(experience + MathF.Ceiling(GameManager.Points * StaticConstants.InGameExpConst), saved.experience, 6);
        Assert.True(saved.GetZombieByType(SaveData.ZombieData.ZombieType.NORMAL).totalTimesKilled > 0);
        Assert.Equal(gamesPlayed + 1, saved.gamesPlayed);
    }

    /// <summary>A player past the tutorials, with world 1's start squad (Larry and Max) standing on the map.</summary>
    public static GameManager StartSquadOfWorldOne(BootedGame game)
    {
        var manager = GameManager.instance!;
        GameManager.isTutorialNow = false;
        GameManager.currentGameMode = GameManager.GameModes.Idle;
        Preferences.SetInt(StaticConstants.TutorialCompleted, 0);
        Preferences.SetInt(StaticConstants.AbilityTutorialCompleted, 0);
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 0);
        // Both heroes are opened before Reset, so that they are available when the squad is
        // placed.
        game.Hub.OpenHero(HeroType.AUTOMATIC);
        game.Hub.OpenHero(HeroType.SHOTGUN);
        manager.Reset();
        game.Game.Host.Step(5);
        // Checked here because the callers' loops run only while survivors exist: with an empty
        // squad they would end at once and the fall would seem to have happened.
        Assert.True(manager.survivors.Count >= 2, "the start squad was not placed");
        return manager;
    }

    // Group spawn points all round the squad, farther than the waves' minimum distance.
    static void AddSpawnRing(World world, Vector3 centre)
    {
        // Six points 60 degrees apart, with radii from 24 to 34 in steps of 2: number 0 lies at
        // (24, 0, 0) from the centre and number 3 at (-30, 0, 0). The different radii give the
        // sorting by distance a definite order.
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            var point = new Entity("RingSpawn" + i) { Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (24f + 2f * i) };
            point.AddComponent(new ZombiesSpawn());
            world.Scenes.Active!.Add(point);
        }
    }
}

public class AutoplayedRunTests
{
    const float MaxRunSeconds = 600f;

    [Fact]
    public void With_the_autopilot_a_world_one_run_meets_a_boss_and_kills_it_rescues_a_cage_and_takes_a_box()
    {
        using var game = new BootedGame();
        var manager = WholeRunTests.StartSquadOfWorldOne(game);
        AutoPilot.Engaged = true;

        DataLoader.gui!.Go();
        var boxes = MoneyBoxManager.instance!;
        int boxesTaken = 0;
        // Last frame's state of the box. A change from true to false between two frames is counted
        // as a box taken.
        bool waiting = boxes._haved;
        int maxFrames = (int)(MaxRunSeconds * 60f);
        bool done = false;
        for (int frame = 0; frame < maxFrames && manager.survivors.Count > 0 && !done; frame++)
        {
            game.Game.Host.Step();
            if (waiting && !boxes._haved)
                boxesTaken++;
            waiting = boxes._haved;
            // All three events must have happened, in any order. If the loop ends for another
            // reason, the separate checks below tell which one is missing.
            done = boxesTaken > 0 && game.Save.killedBosses is { Count: > 0 } && game.Hub.pickedSurvivors!.Sum() > 0;
        }

        Assert.True(game.Save.killedBosses is { Count: > 0 }, $"no boss died; {BossSpawnManager.CurKillCount} kills toward the first, points {GameManager.Points}");
        Assert.True(game.Hub.pickedSurvivors!.Sum() > 0, "no cage was opened");
        Assert.True(boxesTaken > 0, "no money box was taken");
        // A boss's death should start the next stage, so the index must have left 0.
        Assert.True(WavesManager.instance!.curStageIndex >= 1, "the boss's death did not move the waves on");
    }
}
