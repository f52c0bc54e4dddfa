/*
 * Checks the menu's wanted list: a cell per boss with rewards in stages, and a cell per world with
 * a bonus once its bosses are claimed. The tests put kill records straight into the save, call
 * UpdateAll so that the cells take them up, then claim with GetReward and compare cells, gems and
 * the saved file. Boss cells are found by position, so the tests rely on the table's order, with
 * world 1's bosses first. Worlds count from 1 in BossTable, but from 0 in killAllCells,
 * bossesByWorld, SetIsOpenCity and the bonus key.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class WantedListTests
{
    static UIWantedList List(ScreensGame game) => game.Gui.mainMenu!.wantListContro!;

    /// <summary>
    /// Changes only the save, so the cells need an UpdateAll afterwards. The returned record is the
    /// one the save holds, which lets a test watch its count and stage change with each claim. It
    /// adds without looking for an existing record, so call it once per boss.
    /// </summary>
    static KilledBosses Killed(ScreensGame game, string boss, int kills)
    {
        var record = new KilledBosses { name = boss, count = kills };
        game.Save.killedBosses!.Add(record);
        return record;
    }

    static IReadOnlyList<BossSpawnManager.BossInfo> World(int world) => UIWantedList.BossTable[world];

    [Fact]
    public void The_list_holds_a_cell_per_boss_of_the_table_and_one_per_world_in_the_tables_order()
    {
        using var game = new ScreensGame();
        var list = List(game);
        var table = UIWantedList.BossTable;

        Assert.Equal(table.Values.Sum(bosses => bosses.Count), list.bossCells.Count);
        Assert.Equal(table.Count, list.killAllCells.Count);
        int k = 0;
        // The index runs on across the worlds, because the cells form one flat list. Same demands
        // the table's own entry, not an equal copy.
        foreach (var bosses in table.Values)
            foreach (var boss in bosses)
                Assert.Same(boss, list.bossCells[k++].boss);
    }

    [Fact]
    public void Twenty_kills_are_claimed_stage_after_stage_the_first_paying_the_tables_reward()
    {
        using var game = new ScreensGame();
        var list = List(game);
        var boss = World(1)[0];
        var record = Killed(game, boss.BossName, 20);
        list.UpdateAll();
        var cell = list.bossCells[0];
        int gems = game.Save.gems;

        var left = new List<int>();
        var paid = new List<int>();
        // The stages cost 1, 3, 5 and 10 kills, and each claim takes its cost from the record: 20
        // - 1 = 19, 19 - 3 = 16, 16 - 5 = 11, 11 - 10 = 1. After the fourth the cell is done and
        // no longer ready, which ends the loop.
        while (cell.IsReady())
        {
            Assert.True(cell.buttonClaim!.Interactable);
            int before = game.Save.gems;
            cell.GetReward();
            paid.Add(game.Save.gems - before);
            left.Add(record.count);
        }

        Assert.Equal([19, 16, 11, 1], left);
        Assert.Equal([boss.Reward, 1, 1, 1], paid);
        Assert.Equal(4, record.rewardedStage);
        Assert.True(cell.objDone!.ActiveSelf);
        Assert.False(cell.objProgress!.ActiveSelf);
        // The three later stages pay 1 gem each, hence the 3. Reading the saved file shows that
        // the claims were written without a save call from the test.
        Assert.Equal(gems + boss.Reward + 3, game.Booted.SavedFile().gems);
        Assert.Equal(4, game.Booted.SavedFile().killedBosses!.Single(b => b.name == boss.BossName).rewardedStage);
    }

    [Fact]
    public void A_boss_killed_once_is_ready_and_after_its_claim_shows_the_next_stage()
    {
        using var game = new ScreensGame();
        var list = List(game);
        Killed(game, World(1)[0].BossName, 1);
        list.UpdateAll();
        var cell = list.bossCells[0];
        Assert.Equal("1/1", cell.textKillCount!.Text);
        Assert.Equal(1, list.count);
        Assert.True(list.countObj!.ActiveSelf);

        cell.GetReward();

        // The claim used up the only kill, so the counter starts at 0 of the 3 that the second
        // stage needs, and the list has nothing left to claim.
        Assert.Equal("0/3", cell.textKillCount.Text);
        Assert.Equal("1", cell.textReward!.Text);
        Assert.False(cell.buttonClaim!.Interactable);
        Assert.Equal(UIMaterials.Grey, cell.buttonClaim.TargetGraphic!.Material);
        Assert.Equal(0, list.count);
        Assert.False(list.countObj.ActiveSelf);
        // A claim on a cell that is not ready must change nothing, so the stage stays at 1.
        cell.GetReward();
        Assert.Equal(1, cell.savedBoss!.rewardedStage);
    }

    [Fact]
    public void Bosses_not_met_are_unknown_unless_the_one_before_fell_or_they_open_an_open_world()
    {
        using var game = new ScreensGame();
        var list = List(game);
        int firstOfWorld2 = World(1).Count;
        list.UpdateAll();
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(World(1)[0].BossName), list.bossCells[0].textName!.Text);
        Assert.Equal(UIBossCell.UnknownName, list.bossCells[1].textName!.Text);
        Assert.Equal(UIBossCell.UnknownName, list.bossCells[firstOfWorld2].textName!.Text);
        // A boss whose name is shown but who has not been killed yet has a black picture.
        Assert.Equal(Color.Black, list.bossCells[0].rawImage!.Color);

        Killed(game, World(1)[0].BossName, 1);
        // Index 1 is world 2. The kill reveals the second boss of world 1, and opening the world
        // reveals the first of world 2; in both worlds the boss after that stays unknown.
        GameGlobalData.SetIsOpenCity(1, GameGlobalData.PassedWorldKills);
        list.UpdateAll();

        Assert.Equal(LanguageManager.instance.GetLocalizedText(World(1)[1].BossName), list.bossCells[1].textName!.Text);
        Assert.Equal(UIBossCell.UnknownName, list.bossCells[2].textName!.Text);
        Assert.Equal(LanguageManager.instance.GetLocalizedText(World(2)[0].BossName), list.bossCells[firstOfWorld2].textName!.Text);
        Assert.Equal(UIBossCell.UnknownName, list.bossCells[firstOfWorld2 + 1].textName!.Text);
    }

    [Fact]
    public void A_worlds_bonus_waits_for_every_first_stage_and_pays_once_across_a_restart()
    {
        using var game = new ScreensGame();
        var list = List(game);
        var world = list.killAllCells[0];
        long bonus = WavesManager.instance!.bossesByWorld[0].allBossesReward;
        foreach (var boss in World(1))
            Killed(game, boss.BossName, 5);
        list.UpdateAll();
        // Kills alone do not count: only claimed first stages.
        Assert.False(world.IsReady());
        // Five kills cover the first stage, so each boss of the world counts as ready, while the
        // world's cell adds nothing yet.
        Assert.Equal(World(1).Count, list.count);

        // One claim per boss is enough. Each keeps 4 kills, which would pay for the second stage
        // as well, but the bonus asks only for the first.
        for (int k = 0; k < World(1).Count; k++)
            list.bossCells[k].GetReward();
        Assert.True(world.IsReady());
        Assert.True(world.btnClaim!.Entity.ActiveSelf);
        int gems = game.Save.gems;

        // Called twice on purpose: the second call must pay nothing.
        world.GetReward();
        world.GetReward();

        Assert.Equal(gems + bonus, game.Save.gems);
        Assert.False(world.IsReady());
        Assert.True(world.objDone!.ActiveSelf);
        Assert.Equal(gems + bonus, game.Booted.SavedFile().gems);
        Assert.True(Preferences.HasKey(StaticConstants.allBossesRewardedkey + "0"));
        // The save itself holds the claim: a key lost to a crash does not open a second claim.
        Preferences.DeleteKey(StaticConstants.allBossesRewardedkey + "0");
        Assert.True(world.IsClaimed());
    }

    /// <summary>
    /// The reward is a long and the gem balance an int, so GemsOf limits it to 0 up to int.MaxValue
    /// and logs an error only when that changes the value: 50 passes silently, while -5 becomes 0
    /// with an error. The recorder must exist before the call to catch it.
    /// </summary>
    [Theory]
    [InlineData(50L, 50)]
    [InlineData(int.MaxValue + 10L, int.MaxValue)]
    [InlineData(-5L, 0)]
    public void A_worlds_bonus_beyond_the_gem_balance_is_clamped_and_logged(long reward, int paid)
    {
        using var log = new LogRecorder();
        Assert.Equal(paid, UICellKillAllBosses.GemsOf(reward));
        Assert.Equal(reward != paid, log.Errors.Any());
    }

    [Fact]
    public void A_world_without_bosses_has_no_bonus_to_give()
    {
        using var game = new ScreensGame();
        var world = List(game).killAllCells[0];
        // With no bosses, "all are claimed" would hold trivially and the progress would be 0
        // divided by 0. The cell must instead be not ready, with an empty bar.
        world.SetContent(new WavesManager.Bosses { bosses = [], allBossesReward = 100 }, 0);

        Assert.False(world.IsReady());
        Assert.Equal("0/0", world.progressText!.Text);
        Assert.Equal(0f, world.progresImage!.FillAmount);
    }
}
