/*
 * Walks the daily reward calendar through days counted from BootedGame.Start. Rewards.Day moves
 * the clock, ActivateDailyReward makes the calendar judge the streak anew, and ClaimReward pays
 * the open cell, so the calls are made in that order. The streak lives in the save as
 * totalDaysInRow, which counts from 0, and the day of the last claim is kept in Preferences. Looks
 * and Rows reduce the seven cells to their state and their reward row for comparison.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class DailyCalendarTests
{
    /// <summary>
    /// A cell's state is the class of its content object, so the class name alone tells Active,
    /// Inactive and Next apart.
    /// </summary>
    static string[] Looks(UIDailyPanel calendar) => [.. calendar.dataArray!.Select(c => c.dailyContent.GetType().Name)];

    /// <summary>
    /// The index of a cell is its row in the hub's dailyBonus list, not its place on screen.
    /// </summary>
    static int[] Rows(UIDailyPanel calendar) => [.. calendar.dataArray!.Select(c => c.cellIndex)];

    static readonly int[] FirstWeek = [0, 1, 2, 3, 4, 5, 6];
    static readonly int[] LaterWeek = [7, 8, 9, 10, 11, 12, 13];

    /// <summary>Claims on each of the days, as a player opening the calendar every one of them.</summary>
    static void ClaimOn(RewardScreens rewards, IEnumerable<int> days)
    {
        foreach (int day in days)
        {
            rewards.Day(day);
            // Needed after each change of day: it decides which cell is open before the claim pays
            // it.
            rewards.Calendar.ActivateDailyReward(true);
            rewards.Calendar.ClaimReward();
        }
    }

    [Fact]
    public void A_new_save_claims_its_first_day_from_the_menu_and_the_streak_starts_today()
    {
        using var rewards = new RewardScreens();
        var calendar = rewards.Calendar;
        Assert.True(calendar.redCircle!.ActiveSelf);

        rewards.Game.Tap(rewards.Entries.btnDaily);

        Assert.True(calendar.Entity.ActiveInHierarchy);
        // A save without any claim counts as an ended streak, the same state as after a missed
        // day.
        Assert.Equal(UIDailyPanel.StreakType.StreakEnded, calendar.type);
        Assert.Equal("1", calendar.dailyHeaderText!.Text);
        Assert.Equal(["Active", "Next", "Next", "Next", "Next", "Next", "Next"], Looks(calendar));
        double money = rewards.Save.money;

        rewards.Game.Tap(calendar.dataArray![0].btnClaim);

        // The claim is stored as midnight of its day in ticks, so the hour of the claim does not
        // count.
        Assert.Equal(BootedGame.Start.Date.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(StaticConstants.DailyRewardKey));
        // The first day of a streak is 0 here, while the header and the event below call it 1.
        Assert.Equal(0, rewards.Save.totalDaysInRow);
        Assert.Equal(["Inactive", "Next", "Next", "Next", "Next", "Next", "Next"], Looks(calendar));
        Assert.False(calendar.redCircle.ActiveSelf);
        var saved = rewards.Game.Booted.SavedFile();
        Assert.Equal(money + 100, saved.money, 6);
        Assert.Equal(0, saved.totalDaysInRow);
        Assert.Contains(rewards.Events(nameof(AnalyzeManager.DailyRewardClaim)), e => e.Contains("\"TotalDays\":\"1\"") && e.Contains("\"TypeId\":\"Money\""));
    }

    [Fact]
    public void The_next_day_can_be_claimed_and_a_missed_day_ends_the_streak_so_the_next_claim_starts_again_today()
    {
        using var rewards = new RewardScreens();
        var calendar = rewards.Calendar;
        ClaimOn(rewards, [0]);

        rewards.Day(1);
        calendar.ActivateDailyReward(true);
        Assert.Equal(UIDailyPanel.StreakType.GetToday, calendar.type);
        Assert.Equal("Active", Looks(calendar)[1]);

        // The last claim was on day 0, so day 1 is missed; opening the calendar on it without
        // claiming does not keep the streak.
        rewards.Day(2);
        calendar.ActivateDailyReward(true);
        Assert.Equal(UIDailyPanel.StreakType.StreakEnded, calendar.type);
        // The broken streak is -1 in memory while the saved file keeps 0; the claim below then
        // raises it to 0, the first day.
        Assert.Equal(-1, rewards.Save.totalDaysInRow);
        Assert.Equal(0, rewards.Game.Booted.SavedFile().totalDaysInRow);
        Assert.Equal("Active", Looks(calendar)[0]);

        calendar.ClaimReward();
        Assert.Equal(BootedGame.Start.AddDays(2).Date.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(StaticConstants.DailyRewardKey));
        Assert.Equal(0, rewards.Save.totalDaysInRow);
        Assert.Equal("Inactive", Looks(calendar)[0]);
    }

    [Fact]
    public void The_first_five_days_pay_money_a_booster_more_money_the_multiplier_for_twelve_hours_and_another_booster()
    {
        using var rewards = new RewardScreens();
        int survivors = rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor);
        int killAll = rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll);
        double money = rewards.Save.money;

        ClaimOn(rewards, [0, 1, 2, 3]);

        Assert.Equal(3, Preferences.GetInt(StaticConstants.MultiplierKey));
        // A range, because the time left runs down between the claim and the check.
        Assert.InRange(rewards.Hub.GetMultiplierTime().TotalHours, 11.99, 12.01);
        ClaimOn(rewards, [4]);
        // Days 0 and 2 pay the money, 100 and 200 at this level, and days 1 and 4 pay one booster
        // each, of different types.
        Assert.Equal(money + 300, rewards.Save.money, 6);
        Assert.Equal(survivors + 1, rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor));
        Assert.Equal(killAll + 1, rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll));
        Assert.Equal(4, rewards.Game.Booted.SavedFile().totalDaysInRow);
    }

    [Theory]
    [InlineData(7, "2")]
    [InlineData(14, "3")]
    public void From_the_eighth_day_of_a_streak_the_week_is_the_later_rows(int day, string week)
    {
        using var rewards = new RewardScreens();
        // Claims days 0 to day - 1, so the tested day itself is still open. Day 7 is the first of
        // week 2 and day 14 the first of week 3, and both use rows 7 to 13.
        ClaimOn(rewards, Enumerable.Range(0, day));
        rewards.Day(day);

        // Starts the game again, so the week has to be worked out from what was saved.
        rewards.Relaunch();
        rewards.Game.Tap(rewards.Entries.btnDaily);
        var calendar = rewards.Calendar;

        Assert.Equal(UIDailyPanel.StreakType.GetToday, calendar.type);
        Assert.Equal(week, calendar.dailyHeaderText!.Text);
        Assert.Equal(LaterWeek, Rows(calendar));
        Assert.Equal(["Active", "Next", "Next", "Next", "Next", "Next", "Next"], Looks(calendar));
    }

    [Fact]
    public void A_broken_long_streak_still_shows_the_later_week_until_the_restart_claim_which_pays_its_first_row()
    {
        using var rewards = new RewardScreens();
        var calendar = rewards.Calendar;
        // Eight claims end on day 7, the first later row, so the saved streak is 7; days 8 and 9
        // are then missed.
        ClaimOn(rewards, Enumerable.Range(0, 8));

        rewards.Day(10);
        calendar.ActivateDailyReward(true);

        Assert.Equal(UIDailyPanel.StreakType.StreakEnded, calendar.type);
        Assert.Equal(LaterWeek, Rows(calendar));
        Assert.Equal(7, rewards.Game.Booted.SavedFile().totalDaysInRow);
        double money = rewards.Save.money;

        calendar.ClaimReward();

        // The restart claim pays the cell on display, which is row 7, and the calendar returns to
        // the first week only afterwards.
        Assert.Equal(money + rewards.Hub.dailyBonus[7].reward, rewards.Save.money, 6);
        Assert.Equal(FirstWeek, Rows(calendar));
        Assert.Equal(0, rewards.Save.totalDaysInRow);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 472)]
    [InlineData(177, UIDailyCell.MoneyCeiling)]
    [InlineData(5000, UIDailyCell.MoneyCeiling)]
    public void The_money_day_grows_with_the_level_and_stays_a_finite_amount_at_any_level(int level, double expected)
    {
        using var rewards = new RewardScreens();
        // Thresholds of 0, 1, 2 and so on make the level easy to set: an experience of level - 0.5
        // has passed exactly that many. For level 3, 2.5 lies beyond 0, 1 and 2.
        rewards.Hub.levelExperience = [.. Enumerable.Range(0, 5000).Select(i => (double)i)];
        rewards.Save.experience = level - 0.5;
        Assert.Equal(level, rewards.Hub.GetCurrentPlayerLevel());
        double money = rewards.Save.money;

        // The amount is checked as the cell calculates it and again as the claim saves it, so a
        // difference between the two would show.
        Assert.Equal(expected, rewards.Calendar.dataArray![0].CalculateCoinsReward());
        ClaimOn(rewards, [0]);

        Assert.Equal(money + expected, rewards.Game.Booted.SavedFile().money, 6);
    }
}
