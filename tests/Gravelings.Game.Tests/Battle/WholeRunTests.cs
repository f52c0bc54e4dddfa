using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class WholeRunTests
{
    const float MaxRunSeconds = 900f;

    [Fact]
    public void The_start_squad_fights_waves_until_it_falls_and_the_run_is_settled_into_the_save()
    {
        using var game = new BootedGame();
        var manager = GameManager.instance!;
        game.RestWithFirstHeroes();
        Assert.True(manager.survivors.Count >= 2, "the start squad was not placed");
        AddSpawnRing(game.Game.World, manager.SpawnStartSquadPosition);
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
        Assert.Equal(money + runMoney, saved.money, 6);
        Assert.Equal(experience + MathF.Ceiling(GameManager.Points * StaticConstants.InGameExpConst), saved.experience, 6);
        Assert.True(saved.GetZombieByType(SaveData.ZombieData.ZombieType.NORMAL).totalTimesKilled > 0);
        Assert.Equal(gamesPlayed + 1, saved.gamesPlayed);
    }

    // Group spawn points all round the squad, farther than the waves' minimum distance.
    static void AddSpawnRing(World world, Vector3 centre)
    {
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            var point = new Entity("RingSpawn" + i) { Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (24f + 2f * i) };
            point.AddComponent(new ZombiesSpawn());
            world.Scenes.Active!.Add(point);
        }
    }
}
