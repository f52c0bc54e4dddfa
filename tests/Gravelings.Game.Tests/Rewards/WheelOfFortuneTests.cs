using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class WheelOfFortuneTests
{
    /// <summary>The present offered with only the money segment to be drawn, worth the run's money times the factor.</summary>
    static WheelOfFortune MoneyWheel(RewardScreens rewards, int runMoney, int factor)
    {
        var present = rewards.Offer<WheelOfFortune>(runMoney);
        foreach (var entry in present.rewardWeights)
        {
            entry.weight = entry.rewardType == UIDailyWheel.RewardType.Money ? 1 : 0;
            if (entry.rewardType == UIDailyWheel.RewardType.Money)
                entry.reward = factor;
        }
        rewards.Gui.CloseUI(GameGlobalData.Present);
        return rewards.Offer<WheelOfFortune>(runMoney);
    }

    static UIWheelCell MoneySegment(WheelOfFortune present) => present.cells.Single(c => c.type == WheelCellType.Coin);

    [Theory]
    [InlineData(0, 3, "100", 100)]
    [InlineData(500, 3, "1.5K", 1500)]
    public void The_money_segment_is_the_runs_money_times_its_factor_and_a_spin_for_a_video_lands_on_it(int runMoney, int factor, string shown, int granted)
    {
        using var rewards = new RewardScreens();
        var present = MoneyWheel(rewards, runMoney, factor);
        Assert.Equal(shown, MoneySegment(present).coinsCountText!.Text);
        double money = rewards.Save.money;

        rewards.Game.Tap(present.btnSpin);
        rewards.StepRealSeconds(0.6f);
        Assert.True(present.spinning);
        rewards.StepRealSeconds(8f);
        Assert.False(present.spinning);
        Assert.True(present.claim!.ActiveSelf);
        Assert.Same(MoneySegment(present), present.cells[present.selectedCellIndex]);
        rewards.Game.Tap(present.claim.GetComponentInChildren<UIButton>());

        Assert.Equal(money + granted, rewards.Game.Booted.SavedFile().money, 6);
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
        Assert.Single(rewards.Events(nameof(AnalyzeManager.Spin)));
    }

    [Fact]
    public void The_back_key_lands_a_turning_wheel_at_once_and_then_claims()
    {
        using var rewards = new RewardScreens();
        var present = MoneyWheel(rewards, 200, 2);
        double money = rewards.Save.money;
        rewards.Game.Tap(present.btnSpin);
        rewards.StepRealSeconds(1f);
        Assert.True(present.spinning);

        rewards.Game.PressKey(Key.Escape);

        Assert.False(present.spinning);
        Assert.True(present.claim!.ActiveSelf);
        Assert.Equal(present.targetRotation % 360, present.wheelCircle!.Entity.LocalEulerAngles.Z, 1);
        Assert.Equal(money, rewards.Save.money, 6);
        rewards.Game.PressKey(Key.Escape);
        Assert.Equal(money + 400, rewards.Save.money, 6);
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
    }

    [Fact]
    public void Before_a_spin_the_back_key_leaves_empty_handed_and_the_skip_button_comes_when_the_timer_runs_out()
    {
        using var rewards = new RewardScreens();
        var present = rewards.Offer<WheelOfFortune>(100);
        GameTime.Scale = 0f;
        Assert.False(present.skipBtn!.Entity.ActiveSelf);

        rewards.StepRealSeconds(present.showTime - 0.5f);
        Assert.False(present.skipBtn.Entity.ActiveSelf);
        rewards.StepRealSeconds(1f);
        Assert.True(present.skipBtn.Entity.ActiveSelf);

        var before = (rewards.Save.money, rewards.Save.gems);
        rewards.Game.PressKey(Key.Escape);
        Assert.Equal(before, (rewards.Save.money, rewards.Save.gems));
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
    }
}
