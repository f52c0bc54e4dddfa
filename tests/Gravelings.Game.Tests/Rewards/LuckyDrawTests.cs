using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class LuckyDrawTests
{
    const float TurnAndSettle = 4.3f;

    static string Price(UILucky lucky) => lucky.txtCostCount!.Text;

    [Fact]
    public void The_first_turn_is_free_and_the_claim_grants_the_prize_and_closes_the_screen()
    {
        using var rewards = new RewardScreens();
        var lucky = rewards.OpenLucky();
        Assert.True(lucky.btnFree!.Entity.ActiveSelf);
        Assert.False(lucky.btnPizzaBuy!.Entity.ActiveSelf);
        int gems = rewards.Save.gems;

        rewards.Game.Tap(lucky.btnFree);
        Assert.True(lucky.IsTurning);
        rewards.StepRealSeconds(TurnAndSettle);

        Assert.True(lucky.objReward!.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt("FirstTuring"));
        var won = lucky.RewardCell!;
        double money = rewards.Save.money;
        int boosters = rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor) + rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll);
        rewards.Game.Tap(lucky.btnClaim);

        Assert.False(rewards.Game.Shown(GameGlobalData.UILucky));
        int boostersNow = rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor) + rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll);
        // The squad at rest on the map earns a coin now and then meanwhile.
        int granted = won.type switch
        {
            WheelCellType.Coin => (int)(rewards.Save.money - money),
            WheelCellType.Pizza => rewards.Save.gems - gems,
            _ => boostersNow - boosters,
        };
        Assert.InRange(granted, won.rewardAmount, won.rewardAmount + 5);

        lucky = rewards.OpenLucky();
        Assert.False(lucky.btnFree!.Entity.ActiveSelf);
        Assert.True(lucky.btnPizzaBuy!.Entity.ActiveSelf);
        Assert.Equal("10", Price(lucky));
    }

    [Fact]
    public void Paid_turns_cost_ten_twenty_then_thirty_and_the_price_shown_follows_each_turn()
    {
        using var rewards = new RewardScreens();
        GameGlobalData.IsFirstTurning = false;
        rewards.Save.gems = 1000;
        var lucky = rewards.OpenLucky();
        var paid = new List<int>();
        var shown = new List<string> { Price(lucky) };

        for (int turn = 0; turn < 4; turn++)
        {
            int gems = rewards.Save.gems;
            rewards.Game.Tap(lucky.btnPizzaBuy);
            paid.Add(gems - rewards.Game.Booted.SavedFile().gems);
            shown.Add(Price(lucky));
            rewards.StepRealSeconds(TurnAndSettle);
            rewards.Game.Tap(lucky.btnClaim);
            lucky = rewards.OpenLucky();
        }

        Assert.Equal([10, 20, 30, 30], paid);
        Assert.Equal(["10", "20", "30", "30", "30"], shown);
        Assert.Equal(2, Preferences.GetInt("LuckyId"));
    }

    [Fact]
    public void A_second_tap_while_the_wheel_turns_takes_nothing_and_the_wheel_rests_on_the_drawn_prize()
    {
        using var rewards = new RewardScreens();
        GameGlobalData.IsFirstTurning = false;
        rewards.Save.gems = 100;
        var lucky = rewards.OpenLucky();

        rewards.Game.Tap(lucky.btnPizzaBuy);
        int drawn = lucky.ID;
        rewards.Step(30);
        rewards.Game.Tap(lucky.btnPizzaBuy);
        rewards.Game.Tap(lucky.btnClose);

        Assert.Equal(90, rewards.Save.gems);
        Assert.True(rewards.Game.Shown(GameGlobalData.UILucky));
        rewards.StepRealSeconds(TurnAndSettle);
        Assert.Equal(drawn, lucky.ID);
        float rest = lucky.turnTran!.LocalEulerAngles.Z;
        Assert.InRange(MathF.Abs(rest - UILucky.PrizeAngles[drawn]) % 360f, 0f, 0.5f);
    }

    [Fact]
    public void Too_few_gems_show_the_price_in_red_and_a_buy_only_says_so()
    {
        using var rewards = new RewardScreens();
        GameGlobalData.IsFirstTurning = false;
        GameGlobalData.CostLuckyId = 1;
        rewards.Save.gems = 15;
        var lucky = rewards.OpenLucky();
        Assert.Equal("20", Price(lucky));
        Assert.NotEqual(Color.White, lucky.txtCostCount!.Color);

        rewards.Game.Tap(lucky.btnPizzaBuy);

        Assert.Equal(15, rewards.Save.gems);
        Assert.False(lucky.IsTurning);
        Assert.True(rewards.Gui._uiTips!.Queue.Contains(GameGlobalData.NotEnoughPizza) || rewards.Gui._uiTips.txtTip!.Text == GameGlobalData.NotEnoughPizza);
    }

    [Fact]
    public void Closing_over_a_shown_prize_still_grants_it()
    {
        using var rewards = new RewardScreens();
        var lucky = rewards.OpenLucky();
        rewards.Game.Tap(lucky.btnFree);
        rewards.StepRealSeconds(TurnAndSettle);
        var before = (rewards.Save.money, rewards.Save.gems,
            rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor) + rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll));

        lucky.BtnOnClickClose();

        Assert.False(rewards.Game.Shown(GameGlobalData.UILucky));
        var after = (rewards.Save.money, rewards.Save.gems,
            rewards.Boosters(SaveData.BoostersData.BoosterType.NewSurvivor) + rewards.Boosters(SaveData.BoostersData.BoosterType.KillAll));
        Assert.NotEqual(before, after);
    }
}
