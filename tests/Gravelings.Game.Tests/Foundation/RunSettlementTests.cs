/*
 * Checks how the results of a run are gathered in the hub's counters and then settled into the
 * save, the save file and the preferences. The constructor boots a game and starts a world run; a
 * test then records kills, pickups or gold, and SaveEndMatchInfo, often through EndRun, moves them
 * into the records. StartWorldRun has to come before each further run, as it clears the counters.
 * Many tests compare the save in memory with the one read back from the file, since a boss kill is
 * written at once and the rest at settlement.
 */
using Gravelings.Engine;
using static Gravelings.Game.SaveData.HeroData;
using static Gravelings.Game.SaveData.ZombieData;

namespace Gravelings.Game.Tests;

public class RunSettlementTests : IDisposable
{
    readonly BootedGame game = new();

    public RunSettlementTests() => game.StartWorldRun();

    public void Dispose() => game.Dispose();

    int Killed(ZombieType type) => game.Save.GetZombieByType(type).totalTimesKilled;

    SaveData.HeroData Hero(HeroType type) => game.Save.heroData!.Single(h => h.heroType == type);

    /// <summary>
    /// Points are static and are read at settlement, so they are set just before it.
    /// </summary>
    void EndRun(float points)
    {
        GameManager.Points = points;
        game.Hub.SaveEndMatchInfo();
    }

    [Fact]
    public void The_end_of_a_run_writes_the_preferences_with_the_save()
    {
        EndRun(10f);

        // Reloading first means the value has to come from what was stored, not from what is still
        // held in memory.
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("battleTimes"));
    }

    // The records are found by kind: a list in another order still gets each result on its own kind.
    [Fact]
    public void Run_results_go_to_the_record_of_their_kind_whatever_the_list_order()
    {
        // Reversing both lists breaks any match between a kind's number and its index, so a lookup
        // by index would credit the wrong record. The sums show that no other record was touched.
        game.Save.heroData!.Reverse();
        game.Save.zombieData!.Reverse();
        game.Hub.AddPickedUpCount(HeroType.SNIPER);
        game.Hub.SaveDeadZombie(ZombieType.COP, 5f);
        game.Hub.SaveKilledBoss(10f, "Big Bertha");

        EndRun(10f);

        Assert.Equal(1, Hero(HeroType.SNIPER).pickedUpCount);
        Assert.Equal(0, game.Save.heroData!.Where(h => h.heroType != HeroType.SNIPER).Sum(h => h.pickedUpCount));
        Assert.Equal(1, Killed(ZombieType.COP));
        Assert.Equal(1, Killed(ZombieType.BOSS));
        Assert.Equal(2, game.Save.zombieData!.Sum(z => z.totalTimesKilled));
    }

    [Fact]
    public void Kills_of_equal_power_form_one_group_under_the_kind_killed_first()
    {
        // Groups are keyed by power alone: the cop killed at power 5 joins the normal zombie's
        // group and is later credited to that kind, so NORMAL gets 2 and COP gets 1.
        game.Hub.SaveDeadZombie(ZombieType.NORMAL, 5f);
        game.Hub.SaveDeadZombie(ZombieType.COP, 5f);
        game.Hub.SaveDeadZombie(ZombieType.COP, 7f);

        var groups = game.Hub.killedZombies!;
        Assert.Equal([((int)ZombieType.NORMAL, 2, 5f), ((int)ZombieType.COP, 1, 7f)], groups.Select(g => (g.id, g.count, g.power)));

        game.Hub.SaveEndMatchInfo();

        Assert.Equal(2, Killed(ZombieType.NORMAL));
        Assert.Equal(1, Killed(ZombieType.COP));
        // Damage is power * 53 * count, added over the groups: 530 + 371 = 901.
        Assert.Equal((5f * 53f * 2f) + (7f * 53f), game.Save.totalDamage, 3);
        Assert.Equal(2, game.SavedFile().GetZombieByType(ZombieType.NORMAL).totalTimesKilled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_kill_counts_once_and_reaches_the_file_at_once(bool settled)
    {
        game.Hub.SaveKilledBoss(10f, "Big Bertha");
        Assert.Equal(1, game.SavedFile().GetZombieByType(ZombieType.BOSS).totalTimesKilled);

        // The kill is already in the save before settlement but also sits in the run's kill
        // groups, so settlement must not add it a second time.
        if (settled)
            game.Hub.SaveEndMatchInfo();

        Assert.Equal(1, Killed(ZombieType.BOSS));
        Assert.Equal(1, game.SavedFile().GetZombieByType(ZombieType.BOSS).totalTimesKilled);
    }

    [Fact]
    public void Kills_of_one_boss_name_share_one_record()
    {
        game.Hub.SaveKilledBoss(10f, "Big Bertha");
        game.Hub.SaveKilledBoss(10f, "Big Bertha");
        game.Hub.SaveKilledBoss(10f, "Little Lou");

        var bosses = game.SavedFile().killedBosses!;
        Assert.Equal([("Big Bertha", 2), ("Little Lou", 1)], bosses.Select(b => (b.name, b.count)));
        // A repeated name raises the count of its existing record, and a new record starts out
        // unrewarded.
        Assert.All(bosses, b => Assert.False(b.rewarded));
    }

    /// <summary>
    /// A power of 10 is doubled to 20, and for Angry Phil multiplied by six again to 120.
    /// </summary>
    [Theory]
    [InlineData(DataLoader.AngryPhil, 120f)]
    [InlineData("Big Bertha", 20f)]
    public void A_boss_kill_is_grouped_under_its_doubled_power_and_angry_phil_six_times_more(string name, float groupPower)
    {
        game.Hub.SaveKilledBoss(10f, name);

        var group = Assert.Single(game.Hub.killedZombies!);
        Assert.Equal(((int)ZombieType.BOSS, groupPower), (group.id, group.power));
    }

    [Theory]
    [InlineData(GameManager.GameModes.GamePlay, 300, 1)]
    [InlineData(GameManager.GameModes.Arena, 0, 0)]
    [InlineData(GameManager.GameModes.PVP, 0, 0)]
    [InlineData(GameManager.GameModes.DailyBoss, 0, 0)]
    public void Only_a_world_run_credits_its_experience_and_gold(GameManager.GameModes mode, double experience, double gold)
    {
        game.Hub.UpdateInGameMoneyCounter(1);
        // The mode is changed after the world run has started, so settlement decides by the mode
        // at the end. In a world run 1000 points give 300 experience, and the one gold collected
        // is paid out.
        GameManager.currentGameMode = mode;

        EndRun(1000);

        Assert.Equal(experience, game.Save.experience);
        Assert.Equal(gold, game.Save.money);
        Assert.Equal((experience, gold), (game.SavedFile().experience, game.SavedFile().money));
    }

    [Fact]
    public void Experience_stops_at_the_last_level_threshold()
    {
        // The run would bring 300 experience, but the total is held at the last threshold, 250. A
        // second run starting from there adds nothing.
        game.Hub.levelExperience = [0, 100, 250];

        EndRun(1000);
        Assert.Equal(250, game.Save.experience);

        game.StartWorldRun();
        EndRun(1000);

        Assert.Equal(250, game.Save.experience);
    }

    [Fact]
    public void The_start_squad_counts_as_lost_and_rescued_heroes_as_picked_up_and_lost()
    {
        int automaticDied = Hero(HeroType.AUTOMATIC).diedCount;
        var shotgun = (Hero(HeroType.SHOTGUN).pickedUpCount, Hero(HeroType.SHOTGUN).diedCount);
        // The squad array is indexed by the numeric value of the hero kind, which is why it needs
        // room for the highest kind in use.
        game.Hub.startSquad = new int[16];
        game.Hub.startSquad[(int)HeroType.AUTOMATIC] = 1;
        for (int i = 0; i < 3; i++)
            game.Hub.AddPickedUpCount(HeroType.SHOTGUN);

        game.Hub.SaveEndMatchInfo();

        Assert.Equal(automaticDied + 1, Hero(HeroType.AUTOMATIC).diedCount);
        // Three rescues raise both counters by three, because settlement counts a rescued hero as
        // lost when the run ends. Differences are compared, so the starting values don't matter.
        Assert.Equal((shotgun.pickedUpCount + 3, shotgun.diedCount + 3), (Hero(HeroType.SHOTGUN).pickedUpCount, Hero(HeroType.SHOTGUN).diedCount));
    }

    [Fact]
    public void A_start_squad_hero_is_credited_to_the_kind_it_was_counted_for()
    {
        int smgDied = Hero(HeroType.SMG).diedCount;
        int minerDied = Hero(HeroType.MINER).diedCount;
        game.Hub.startSquad = new int[16];
        // Two heroes are entered at the SMG's own number. The miner's record is watched as well,
        // so that a shift between index and kind would be noticed.
        game.Hub.startSquad[(int)HeroType.SMG] = 2;

        game.Hub.SaveEndMatchInfo();

        Assert.Equal((smgDied + 2, minerDied), (Hero(HeroType.SMG).diedCount, Hero(HeroType.MINER).diedCount));
    }

    [Theory]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    public void A_tutorial_run_posts_no_score_but_is_still_saved(bool tutorial, long bestScore)
    {
        int played = game.Save.gamesPlayed;
        GameManager.isTutorialNow = tutorial;

        EndRun(500.7f);
        // The store is written off the main thread; its answer comes on the frame after the write.
        LocalSocialService.WaitForStore();
        game.Game.Host.Step();

        // The fraction is dropped, so 500.7 points become a best score of 500. A tutorial run
        // leaves the score at 0 but still raises gamesPlayed.
        Assert.Equal(bestScore, game.Save.bestScore);
        Assert.Equal(!tutorial, game.Messages.Contains("Scores successfully uploaded"));
        Assert.Equal(played + 1, game.SavedFile().gamesPlayed);
    }

    [Fact]
    public void A_lower_score_keeps_the_best_one()
    {
        EndRun(800);
        game.StartWorldRun();

        EndRun(300);

        Assert.Equal(800, game.Save.bestScore);
    }

    [Fact]
    public void A_new_run_clears_the_counters_of_the_last_one()
    {
        game.Hub.SaveDeadZombie(ZombieType.NORMAL, 5f);
        game.Hub.AddPickedUpCount(HeroType.SHOTGUN);
        game.Hub.SaveDeadByCapsule(ZombieType.CLOWN);
        // No gold was added directly, so the results recorded above must have raised the counter.
        // This guards the zero check below against passing on a counter that never moved.
        Assert.True(game.Hub.inGameMoneyCounter > 0);

        game.StartWorldRun();

        Assert.Empty(game.Hub.killedZombies!);
        // The counters come back as zeroed arrays of full length, 16 hero slots and 7 capsule
        // slots, so they can be indexed by kind straight away.
        Assert.Equal(new int[16], game.Hub.pickedSurvivors);
        Assert.Equal(new int[7], game.Hub.killedZombieCapsule);
        Assert.Equal(0, game.Hub.inGameMoneyCounter);
    }
}
