/*
 * Drives the daily wheel through its menu, spin and OK buttons, then compares what the wheel shows
 * with the save in memory and on disk. A test opens the wheel with Open, may force the draw with
 * OnlyPrize, and runs the spin with SpinToRest before it claims. That order matters: the weights
 * have to be set before the spin, and OK comes after the wheel has stopped. The day set on
 * RewardScreens decides whether an opening is free or paid.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class DailyWheelTests
{
    /// <summary>Opens the wheel from the menu, as the player does.</summary>
    static UIDailyWheel Open(RewardScreens rewards)
    {
        rewards.Game.Tap(rewards.Entries.btnDailyWheel);
        Assert.True(rewards.Wheel.Entity.ActiveInHierarchy);
        return rewards.Wheel;
    }

    /// <summary>Spins and waits until the wheel rests and its OK button has come.</summary>
    static void SpinToRest(RewardScreens rewards, UIDailyWheel wheel)
    {
        rewards.Game.Tap(wheel.btnSpin);
        Assert.True(wheel.spinning);
        // The stop of the wheel and the arrival of OK are separate moments, so the loop waits for
        // both. The limit of 1200 frames turns an endless spin into a failed assertion instead of
        // a hanging test.
        for (int frame = 0; frame < 1200 && (wheel.spinning || !wheel.btnOk!.Entity.ActiveSelf); frame++)
            rewards.Step();
        Assert.False(wheel.spinning);
    }

    /// <summary>Only the prize of the kind (the first or the last entry of it) can be drawn.</summary>
    static UIDailyWheel.Reward OnlyPrize(UIDailyWheel wheel, UIDailyWheel.RewardType kind, bool last)
    {
        // With the other weights at 0 and one at 1, the random draw has a single possible outcome.
        // The wheel's own entries are changed, so this has to come before the spin, and the kind
        // must be in the list.
        foreach (var entry in wheel.rewardWeights)
            entry.weight = 0;
        var only = last ? wheel.rewardWeights.FindLast(e => e.rewardType == kind)! : wheel.rewardWeights.Find(e => e.rewardType == kind)!;
        only.weight = 1;
        return only;
    }

    /// <summary>How far the segment's prize is turned from straight above the wheel's centre, in degrees.</summary>
    static float FromPointer(UIWheelCell cell, UIRect disc)
    {
        Vector2 offset = cell.rectTransform!.Position - disc.Position;
        // X is passed before Y, so the angle is measured from straight up: an offset of (0, 1)
        // gives 0 degrees, (1, 0) gives 90 and (0, -1) gives 180. The absolute value makes left
        // and right count the same.
        return MathF.Abs(MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI);
    }

    [Theory]
    [InlineData(UIDailyWheel.RewardType.MidGems, false, WheelCellType.Pizza)]
    [InlineData(UIDailyWheel.RewardType.Booster, false, WheelCellType.Booster)]
    [InlineData(UIDailyWheel.RewardType.Booster, true, WheelCellType.Booster)]
    [InlineData(UIDailyWheel.RewardType.SmallGems, false, WheelCellType.Pizza)]
    [InlineData(UIDailyWheel.RewardType.BigGems, false, WheelCellType.Pizza)]
    public void The_wheel_comes_to_rest_with_the_drawn_segment_under_the_pointer_and_shows_its_prize(UIDailyWheel.RewardType kind, bool last, WheelCellType shown)
    {
        using var rewards = new RewardScreens();
        var wheel = Open(rewards);
        var prize = OnlyPrize(wheel, kind, last);

        SpinToRest(rewards, wheel);

        var segment = wheel.cells[prize.index];
        Assert.Equal(prize.index, wheel.selectedCellIndex);
        Assert.InRange(FromPointer(segment, wheel.wheelCircle!), 0f, 0.5f);
        Assert.Equal((shown, prize.reward), (segment.type, segment.rewardAmount));
        Assert.Equal((segment.type, segment.rewardAmount, segment.boosterType), (wheel.smallCell!.type, wheel.smallCell.rewardAmount, wheel.smallCell.boosterType));
        Assert.True(wheel.countBg!.Entity.ActiveSelf);
    }

    [Fact]
    public void A_spin_pays_its_gems_and_two_more_once_however_often_it_is_claimed()
    {
        using var rewards = new RewardScreens();
        var wheel = Open(rewards);
        var prize = OnlyPrize(wheel, UIDailyWheel.RewardType.BigGems, last: false);
        // Read before the spin, which is free on a fresh day, so the later differences come from
        // the prize and the bonus alone.
        int gems = rewards.Save.gems;
        SpinToRest(rewards, wheel);

        // Two direct claims and the tap on OK make three attempts at one prize; the exact gem
        // total and the single event show that one of them paid.
        wheel.ShowNotificationAskPanel();
        wheel.ShowNotificationAskPanel();
        rewards.Game.Tap(wheel.btnOk);

        Assert.Equal(gems + prize.reward + UIDailyWheel.BonusGems, rewards.Save.gems);
        // The file already holds the prize but not yet the bonus: from 100 gems and a prize of 50,
        // it would read 150 while the save in memory reads 152.
        Assert.Equal(gems + prize.reward, rewards.Game.Booted.SavedFile().gems);
        Assert.False(wheel.Entity.ActiveInHierarchy);
        Assert.Single(rewards.Events(nameof(AnalyzeManager.DailyWheelSaveReward)));
    }

    // The wheel's own day stamp: a free spin each day, a paid one after it on the same day, a new streak
    // after a missed day, and a paid one when the clock goes back.
    [Fact]
    public void Free_spins_come_once_a_day_and_never_touch_the_calendar()
    {
        using var rewards = new RewardScreens();
        // No row uses day 3, so day 4 follows a missed day, and the last row goes back from 4 to
        // 2. Rows with Spin false are closed without spinning, so their paid type costs nothing.
        var expected = new (int Day, UIDailyWheel.SpinType Type, bool Spin)[]
        {
            (0, UIDailyWheel.SpinType.Free, true), (0, UIDailyWheel.SpinType.Sub, false), (1, UIDailyWheel.SpinType.Free, true),
            (2, UIDailyWheel.SpinType.Free, true), (2, UIDailyWheel.SpinType.Sub, false), (4, UIDailyWheel.SpinType.Free, true),
            (2, UIDailyWheel.SpinType.Pizza, false),
        };
        foreach (var (day, type, spin) in expected)
        {
            rewards.Day(day);
            var wheel = Open(rewards);
            Assert.Equal(type, wheel.spinType);
            if (spin)
            {
                SpinToRest(rewards, wheel);
                rewards.Game.Tap(wheel.btnOk);
            }
            else
            {
                wheel.Close();
            }
        }

        // Days 0, 1 and 2 build a streak, the gap before day 4 starts it over at 0, and the
        // opening after the clock went back leaves that 0 alone.
        Assert.Equal(0, Preferences.GetInt(UIDailyWheel.WheelDaysKey));
        Assert.False(Preferences.HasKey(StaticConstants.DailyRewardKey));
        // The calendar's count is -1 until its first claim, which raises it to 0, as the next test
        // shows.
        Assert.Equal(-1, rewards.Save.totalDaysInRow);
    }

    [Fact]
    public void A_free_spin_on_a_claimed_calendar_day_leaves_the_calendar_streak_as_it_was()
    {
        using var rewards = new RewardScreens();
        rewards.Calendar.ActivateDailyReward(true);
        rewards.Calendar.ClaimReward();
        var wheel = Open(rewards);
        SpinToRest(rewards, wheel);
        rewards.Game.Tap(wheel.btnOk);

        rewards.Calendar.ActivateDailyReward(true);
        Assert.Equal(UIDailyPanel.StreakType.OnStreak, rewards.Calendar.type);
        rewards.Day(1);
        rewards.Calendar.ActivateDailyReward(true);
        Assert.Equal(UIDailyPanel.StreakType.GetToday, rewards.Calendar.type);
        Assert.Equal(0, rewards.Save.totalDaysInRow);
    }

    [Fact]
    public void A_paid_spin_takes_twenty_five_gems_and_too_few_close_the_wheel_keeping_them()
    {
        using var rewards = new RewardScreens();
        var wheel = Open(rewards);
        SpinToRest(rewards, wheel);
        rewards.Game.Tap(wheel.btnOk);
        rewards.Save.gems = 24;

        wheel = Open(rewards);
        Assert.Equal(UIDailyWheel.SpinType.Sub, wheel.spinType);
        Assert.True(wheel.pizzaSpinText!.Entity.ActiveSelf);
        Assert.Equal(new Color(0.95f, 0.25f, 0.2f), wheel.pizzaSpinTextCount!.Color);
        rewards.Game.Tap(wheel.btnSpin);

        Assert.Equal(24, rewards.Save.gems);
        Assert.False(wheel.Entity.ActiveInHierarchy);
        Assert.Equal(0, wheel.spinCount);

        rewards.Save.gems = 30;
        wheel = Open(rewards);
        SpinToRest(rewards, wheel);
        // 30 gems less the price of 25. The file is read before OK is tapped, so the price is
        // already stored while the prize is not yet part of the sum.
        Assert.Equal(5, rewards.Game.Booted.SavedFile().gems);
        Assert.Equal(UIDailyWheel.SpinType.Pizza, wheel.spinType);
    }

    [Fact]
    public void The_time_warp_prize_opens_the_time_warp_which_pays_its_hour_of_idle_income()
    {
        using var rewards = new RewardScreens();
        var wheel = Open(rewards);
        OnlyPrize(wheel, UIDailyWheel.RewardType.TimeWarp, last: false);
        double money = rewards.Save.money;
        SpinToRest(rewards, wheel);

        rewards.Game.Tap(wheel.btnOk);
        rewards.Step(2);

        Assert.True(rewards.Game.Shown(UITimeWarp.ScreenName));
        Assert.False(wheel.Entity.ActiveInHierarchy);
        // The time warp's own claim button is not tapped: its income is in the file once the
        // screen has opened.
        Assert.True(rewards.Game.Booted.SavedFile().money > money);
    }
}
