using Gravelings.Engine;

namespace Gravelings.Game.Tests.Rewards;

public class PresentTests
{
    [Theory]
    [InlineData(0, GameManager.GameModes.GamePlay, false, 0)]
    [InlineData(2, GameManager.GameModes.GamePlay, false, 2)]
    [InlineData(3, GameManager.GameModes.GamePlay, true, 0)]
    [InlineData(7, GameManager.GameModes.GamePlay, true, 0)]
    [InlineData(5, GameManager.GameModes.Arena, false, 5)]
    public void A_present_comes_from_the_third_world_run_on_and_restarts_the_count(int count, GameManager.GameModes mode, bool offered, int countAfter)
    {
        using var rewards = new RewardScreens();
        var controller = rewards.Presents;
        rewards.Gui._battleCount = count;
        GameManager.currentGameMode = mode;
        rewards.Gui.ShowUI(GameGlobalData.Present);

        controller.TryToShowPresent(100, count);
        rewards.Step();

        Assert.Equal(offered, rewards.Game.Shown(GameGlobalData.Present));
        Assert.Equal(!offered, rewards.Game.Shown(GameGlobalData.GameOver));
        Assert.Equal(countAfter, rewards.Gui._battleCount);
        Assert.Equal(offered ? 1 : 0, controller.presents.Count(p => p.present!.Entity.ActiveSelf));
    }

    [Fact]
    public void Every_third_world_run_ends_with_a_present_before_its_result()
    {
        using var rewards = new RewardScreens();
        rewards.Presents.nextPresent = rewards.Presents.presents.FindIndex(p => p.present is UIMoneyPresent);
        var seen = new List<bool>();
        for (int run = 1; run <= 5; run++)
        {
            rewards.Game.Play();
            rewards.Step(10);
            if (run == 3)
                rewards.Hub.inGameMoneyCounter = 1234.9;
            GameManager.instance!.GameOver(false);
            rewards.Step(3);
            seen.Add(rewards.Game.Shown(GameGlobalData.Present));
            if (run == 3)
            {
                Assert.Equal(925, rewards.Present<UIMoneyPresent>().money);
                rewards.Game.PressKey(Key.Escape);
            }
            Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
            rewards.Game.Tap(rewards.Gui.gameOverManager!.gamePlayGameOver!.buttonOk);
            rewards.Step(5);
        }

        Assert.Equal([false, false, true, false, false], seen);
    }

    [Fact]
    public void Presents_come_round_by_their_weights_and_none_more_than_twice_running()
    {
        using var rewards = new RewardScreens();
        var controller = rewards.Presents;
        var counts = new Dictionary<UIPresent, int>();
        UIPresent? last = null;
        int run = 0, longest = 0;
        const int Offers = 10000;

        for (int i = 0; i < Offers; i++)
        {
            var chosen = controller.ChoosePresent().present!;
            counts[chosen] = counts.GetValueOrDefault(chosen) + 1;
            run = chosen == last ? run + 1 : 1;
            last = chosen;
            longest = Math.Max(longest, run);
        }

        int total = controller.presents.Sum(p => p.weight);
        foreach (var entry in controller.presents)
            Assert.InRange((double)counts[entry.present!] / Offers, (double)entry.weight / total - 0.03, (double)entry.weight / total + 0.03);
        Assert.Equal(2, longest);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(1000, 750)]
    public void The_money_present_offers_three_quarters_of_the_runs_money(int runMoney, int offered)
    {
        using var rewards = new RewardScreens();

        var present = rewards.Offer<UIMoneyPresent>(runMoney);

        Assert.Equal(offered, present.money);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(offered, 2), present.moneyText!.Text);
    }

    [Fact]
    public void A_video_doubles_the_money_once_and_the_claim_pays_what_is_shown()
    {
        using var rewards = new RewardScreens();
        var present = rewards.Offer<UIMoneyPresent>(1000);
        double money = rewards.Save.money;

        rewards.Game.Tap(present.videoBtn);
        rewards.StepRealSeconds(0.5f);
        Assert.False(present.videoBtn!.Entity.ActiveSelf);
        present.DoubleMoney();
        rewards.StepRealSeconds(0.5f);
        rewards.Game.Tap(present.btnClaim);

        Assert.Equal(money + 1500, rewards.Game.Booted.SavedFile().money, 6);
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
        Assert.Single(rewards.Events(nameof(AnalyzeManager.MoneyPresentX2)));
    }

    [Fact]
    public void Skipping_the_money_present_pays_nothing()
    {
        using var rewards = new RewardScreens();
        var present = rewards.Offer<UIMoneyPresent>(1000);
        double money = rewards.Save.money;

        present.Skip();
        rewards.Step();

        Assert.Equal(money, rewards.Save.money, 6);
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
    }

    [Fact]
    public void The_booster_box_opens_once_for_a_video_and_its_boosters_are_saved_at_once()
    {
        using var rewards = new RewardScreens();
        var present = rewards.Offer<UIBoosterPresent>(0);
        var booster = present.currentBooster;
        int before = rewards.Boosters(booster);

        rewards.Game.Tap(present.videoBtn);
        present.Open();
        rewards.StepRealSeconds(0.5f);

        Assert.Equal(before + present.boostersAmount, rewards.Game.Booted.SavedFile().boosters!.Single(b => b.type == booster).count);
        Assert.True(present.claim!.ActiveSelf);
        Assert.False(present.openSkip!.ActiveSelf);
        Assert.Equal(UIBoxPresent.LidOpen, present.boxCap!.AnchoredPosition);
        rewards.Game.PressKey(Key.Escape);
        Assert.Equal(before + present.boostersAmount, rewards.Boosters(booster));
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
        Assert.Contains(rewards.Events(nameof(AnalyzeManager.BoosterPresentOpenned)), e => e.Contains($"\"RewardBoosterType\":\"{booster}\""));
    }

    [Fact]
    public void The_pizza_box_pays_its_gems_for_a_video_and_nothing_when_skipped()
    {
        using var rewards = new RewardScreens();
        int gems = rewards.Save.gems;
        var present = rewards.Offer<UIPizzaPresent>(0);
        present.Skip();
        rewards.Step();
        Assert.Equal(gems, rewards.Save.gems);

        rewards.Gui.CloseUI(GameGlobalData.GameOver);

        present = rewards.Offer<UIPizzaPresent>(0);
        rewards.Game.Tap(present.videoBtn);
        rewards.StepRealSeconds(0.5f);
        rewards.Game.Tap(present.claim!.GetComponentInChildren<UIButton>());

        Assert.Equal(gems + present.pizzaAmount, rewards.Game.Booted.SavedFile().gems);
        Assert.Contains(rewards.Events(nameof(AnalyzeManager.PizzaPresentOpenned)), e => e.Contains("\"Reward\":\"10\""));
    }

    [Fact]
    public void The_skip_button_comes_into_view_beside_the_video_button_once_the_present_has_waited()
    {
        using var rewards = new RewardScreens();
        var present = rewards.Offer<UIBoosterPresent>(0);
        GameTime.Scale = 0f;
        Assert.False(present.skipBtn!.Entity.ActiveSelf);

        rewards.StepRealSeconds(UILook.OpenSeconds + present.delayBeforeShowSkip + 1f);

        Assert.True(present.skipBtn.Entity.ActiveSelf);
        Assert.True(present.skipBtn.IsInteractable());
        Assert.Equal(1f, present.skipBtn.TargetGraphic!.Alpha);
        Assert.Equal(UIPresent.VideoAsideX, present.videoBtn!.GetComponent<UIRect>()!.AnchoredPosition.X);
        rewards.Game.Tap(present.skipBtn);
        Assert.True(rewards.Game.Shown(GameGlobalData.GameOver));
    }
}
