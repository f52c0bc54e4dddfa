/*
 * Checks how many money boxes a run hands out and how many kills each one costs. The tests start a
 * world run and drive MoneyBoxManager directly: NextMoney reports a kill, CanPutIn lets kills
 * count again and SetCurRound stands for a killed boss. They follow its counters _curCount,
 * _killCount and curMaxCount. One box outside the quota comes by time, so those tests step the
 * clock instead.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class MoneyBoxQuotaTests : IDisposable
{
    readonly BootedGame game = new();

    public MoneyBoxQuotaTests()
    {
        game.StartWorldRun();
        GameGlobalData.IsPlay = true;
    }

    public void Dispose() => game.Dispose();

    static MoneyBoxManager Boxes => MoneyBoxManager.instance!;

    static List<MoneyBox> BoxesOnMap() => World.Current.FindAll<MoneyBox>();

    /// <summary>
    /// Reports kills until _curCount rises and returns how many that took. Once the quota is used
    /// up the count cannot rise, which gives the -1 that closes the expected lists.
    /// </summary>
    static int KillsToNextBox()
    {
        int before = Boxes._curCount;
        return Kills.Until(Boxes.NextMoney, () => Boxes._curCount > before);
    }

    /// <summary>Kills toward each box while taking every box at once, with the bosses killed before each step.</summary>
    static List<int> KillsPerBox(int boxes, int bossesFirst)
    {
        for (int i = 0; i < bossesFirst; i++)
            Boxes.SetCurRound();
        var kills = new List<int>();
        for (int i = 0; i < boxes; i++)
        {
            // Needed before each box, because kills do not count while one is waiting to be taken.
            Boxes.CanPutIn();
            kills.Add(KillsToNextBox());
        }
        return kills;
    }

    [Fact]
    public void The_first_box_comes_four_seconds_after_the_start_outside_the_quota()
    {
        game.Game.Host.StepSeconds(3.9f);
        Assert.Empty(BoxesOnMap());
        game.Game.Host.StepSeconds(0.2f);
        Assert.Single(BoxesOnMap());
        Assert.Equal(0, Boxes._curCount);
        Assert.Equal(2, Boxes.curMaxCount);
    }

    /// <summary>
    /// Without a boss the quota is two boxes, at 15 and 10 kills. One boss adds two more at 15
    /// each, so the fifth attempt gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 15, 10, -1 })]
    [InlineData(1, new[] { 15, 10, 15, 15, -1 })]
    [InlineData(2, new[] { 15, 10, 15, 15, 30, -1 })]
    [InlineData(4, new[] { 15, 10, 15, 15, 30, 35, 50, 50, 50, -1 })]
    public void Quota_boxes_need_the_kills_of_the_list_and_each_boss_adds_its_round(int bosses, int[] kills)
    {
        Assert.Equal(kills, KillsPerBox(kills.Length, bosses));
    }

    [Fact]
    public void Kills_while_a_box_waits_do_not_count()
    {
        Boxes.CanPutIn();
        // Fourteen is one short of the 15 kills for the first box, so a single counted kill from
        // the next loop would show.
        for (int i = 0; i < 14; i++)
            Boxes.NextMoney();
        Boxes._haved = true;
        for (int i = 0; i < 30; i++)
            Boxes.NextMoney();
        Assert.Equal(0, Boxes._curCount);
        Assert.Equal(14, Boxes._killCount);
    }

    [Fact]
    public void Every_run_starts_its_quota_from_the_first_round()
    {
        Boxes.SetCurRound();
        Boxes.SetCurRound();
        GameManager.instance!.GameOver(false);
        game.StartWorldRun();
        Assert.Equal(0, Boxes._roundId);
        Assert.Equal(2, Boxes.curMaxCount);
    }

    [Fact]
    public void About_three_boxes_in_ten_are_gem_boxes()
    {
        SharedRandom.Seed(5);
        int gems = 0, draws = 2000;
        for (int i = 0; i < draws; i++)
            Boxes.CreateMoney();
        foreach (var box in BoxesOnMap())
        {
            // Exactly one of the two flags is set on a box.
            Assert.NotEqual(box.isPizza, box.isBigCoin);
            if (box.isPizza)
                gems++;
        }
        // Three in ten of 2000 draws is 600; the fixed seed keeps the result the same from run to
        // run.
        Assert.InRange(gems, 500, 660);
    }

    [Fact]
    public void The_end_of_the_run_takes_every_box_off_the_map_and_no_first_box_comes()
    {
        Boxes.CreateMoney();
        GameManager.instance!.GameOver(false);
        // Five seconds pass the moment at which the first box would have come, so its timer must
        // have ended with the run.
        game.Game.Host.StepSeconds(5f);
        Assert.Empty(BoxesOnMap());
    }
}
