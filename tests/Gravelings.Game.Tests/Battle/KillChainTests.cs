/*
 * Checks what a zombie's death sets off: points, money, kill counts and the pacing of bosses. Each
 * test starts a world run on a BattleField and calls StopIt on the waves before it places its own
 * zombies. It then deals more damage than the zombie's full health, and reads the results straight
 * after the call, without another step.
 */
using System.Numerics;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class KillChainTests
{
    /// <summary>
    /// Order matters here: if the pacing ran before the kill was scored, the points would still be
    /// below the threshold and no boss would be counted. The cast to int drops any fraction, so the
    /// threshold never exceeds the zombie's power.
    /// </summary>
    [Fact]
    public void A_kill_scores_its_power_before_the_boss_pacing_looks_at_the_points()
    {
        using var field = new BattleField();
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        var zombie = field.AddZombie(new Vector3(0f, 0f, 5f));
        // The first boss is due exactly at this one kill's points.
        field.Waves.bossesByWorld[0].bosses[0].pointsToGo = (int)zombie.power;
        field.Waves.bossesSpawned = 0;
        double money = field.Hub.inGameMoneyCounter;

        zombie.TakeDamage(zombie.maxCountHealth + 10f, false);

        Assert.Equal(zombie.power, GameManager.Points);
        Assert.True(field.Hub.inGameMoneyCounter > money);
        var kills = Assert.Single(field.Hub.killedZombies!);
        Assert.Equal((int)ZombieType.NORMAL, kills.id);
        Assert.Equal(2f, field.Waves.bossWavesDelayMultiplier);
        Assert.Equal(1, field.Waves.bossesSpawned);
    }

    [Theory]
    [InlineData(GameManager.GameModes.GamePlay, true, false)]
    [InlineData(GameManager.GameModes.Idle, false, false)]
    [InlineData(GameManager.GameModes.Arena, false, false)]
    [InlineData(GameManager.GameModes.GamePlay, false, true)]
    public void Only_a_world_run_outside_the_tutorial_scores_a_kill(GameManager.GameModes mode, bool scores, bool tutorial)
    {
        using var field = new BattleField();
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        // Mode and tutorial flag are set after the run has started, so the values under test are
        // the ones in force at the kill.
        GameManager.currentGameMode = mode;
        GameManager.isTutorialNow = tutorial;
        var zombie = field.AddZombie(new Vector3(0f, 0f, 5f));

        zombie.TakeDamage(zombie.maxCountHealth + 10f, false);

        // Checked in each mode, so a zero score cannot simply mean that the zombie survived.
        Assert.DoesNotContain(zombie, field.Manager.zombies);
        Assert.Equal(scores ? zombie.power : 0f, GameManager.Points);
        Assert.Equal(scores ? 1 : 0, field.Hub.killedZombies!.Count);
    }

    [Fact]
    public void A_boss_kill_is_paid_by_the_boss_not_as_an_ordinary_kill()
    {
        using var field = new BattleField();
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        var template = ZombieTemplates.BossesOf(1)[0];
        var boss = field.World.Instantiate(template.Entity, new Vector3(0f, 0f, 6f), System.Numerics.Quaternion.Identity, field.ZombieParent).GetComponent<BossZombie>()!;
        field.Step();

        boss.TakeDamage(boss.maxCountHealth + 1f, false);

        Assert.Equal(boss.power, GameManager.Points);
        // The single entry must be of the BOSS kind, so the death was not also counted as a normal
        // kill. The save records the boss under its template's name.
        var kills = Assert.Single(field.Hub.killedZombies!);
        Assert.Equal((int)ZombieType.BOSS, kills.id);
        Assert.Contains(field.Game.Save.killedBosses!, b => b.name == template.myNameIs && b.count == 1);
    }

    /// <summary>
    /// Two kills are needed: the second shows both that the error is not repeated and that scoring
    /// goes on after it. The counts are summed, so it does not matter whether the kills share one
    /// entry.
    /// </summary>
    [Fact]
    public void A_world_without_a_boss_list_logs_once_and_the_kills_still_score()
    {
        using var field = new BattleField();
        field.Game.StartWorldRun();
        field.Waves.StopIt();
        field.Waves.bossesByWorld.Clear();
        var first = field.AddZombie(new Vector3(0f, 0f, 5f));
        var second = field.AddZombie(new Vector3(0f, 0f, 6f));

        first.TakeDamage(first.maxCountHealth + 10f, false);
        second.TakeDamage(second.maxCountHealth + 10f, false);

        Assert.Equal(first.power + second.power, GameManager.Points);
        Assert.Equal(2, field.Hub.killedZombies!.Sum(k => k.count));
        Assert.Single(field.Errors, e => e.StartsWith("No boss list for world 1", StringComparison.Ordinal));
    }
}
