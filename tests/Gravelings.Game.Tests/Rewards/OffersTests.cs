using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class OffersTests : IDisposable
{
    readonly ScreensGame game = new();

    // The tutorials were marked done after the start, as the way back to the menu would find them.
    public OffersTests() => game.Gui.starterPack!.RefreshMenuEntry();

    public void Dispose() => game.Dispose();

    UISubscription Membership => game.Gui.UIObj[UISubscription.ScreenName].GetComponent<UISubscription>()!;

    UIStarterPack Pack => game.Gui.starterPack!;

    void OpenMembership()
    {
        game.Tap(game.Gui.mainMenu!.btnMembership);
        Assert.True(game.Shown(UISubscription.ScreenName));
    }

    void Relaunch()
    {
        game.Booted.Game.Restart();
        game.Booted.Game.Boot();
        game.Step(30);
    }

    [Fact]
    public void The_membership_pays_seven_pizza_once_a_day_and_a_relaunch_does_not_pay_again()
    {
        int gems = game.Save.gems;
        OpenMembership();

        game.Tap(Membership.btn_claim);

        Assert.Equal(gems + UISubscription.ClaimGems, game.Booted.SavedFile().gems);
        Assert.False(Membership.btn_claim!.Entity.ActiveSelf);
        Assert.True(Membership.btn_available!.Entity.ActiveSelf);
        Assert.Equal("24:00:00", Membership.timerText!.Text);
        Assert.Single(SentEvents.Of(game.Booted.Game.DataDirectory, "SubscriptionClaimReward"));
        Membership.ClaimReward();
        Assert.Equal(gems + UISubscription.ClaimGems, DataLoader.playerData!.gems);

        Relaunch();
        game.Booted.SetClock(BootedGame.Start.AddHours(23));
        OpenMembership();
        Assert.False(Membership.btn_claim!.Entity.ActiveSelf);
        Assert.InRange(TimeSpan.Parse(Membership.timerText!.Text), TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(61));
        Membership.ClaimReward();
        Assert.Equal(gems + UISubscription.ClaimGems, DataLoader.playerData!.gems);

        game.Booted.SetClock(BootedGame.Start.AddHours(24));
        game.StepRealSeconds(1.1f);
        Assert.True(Membership.btn_claim.Entity.ActiveSelf);
        game.Tap(Membership.btn_claim);
        Assert.Equal(gems + 2 * UISubscription.ClaimGems, game.Booted.SavedFile().gems);
    }

    [Fact]
    public void The_pack_offer_counts_down_to_midnight_and_a_new_offer_follows()
    {
        game.Booted.SetClock(BootedGame.Start.Date.AddHours(23).AddMinutes(59).AddSeconds(30));

        game.Tap(game.Gui.mainMenu!.btnStarterPack);

        Assert.True(game.Shown(UIStarterPack.ScreenName));
        Assert.True(Pack.autoShowCompleted);
        game.Step();
        Assert.Equal("00:00:30", Pack.timeLeft!.Text);
        game.StepRealSeconds(29f);
        Assert.Equal("00:00:01", Pack.timeLeft.Text);
        game.Booted.SetClock(BootedGame.Start.Date.AddDays(1));
        game.Host.StepUntil(() => Pack.timeLeft.Text != "00:00:01", 70);
        // The new offer reads the game clock, which ticks on its own second: it may be a second past midnight.
        var offer = Pack.timeLeftSpan;
        Assert.InRange(offer, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1), TimeSpan.FromHours(24));
        Assert.Equal(DataUpdateManager.FormatTime(offer), Pack.timeLeft.Text);
        game.StepRealSeconds(1f);
        Assert.Equal(DataUpdateManager.FormatTime(offer - TimeSpan.FromSeconds(1)), Pack.timeLeft.Text);
    }

    [Fact]
    public void Before_the_tutorials_are_done_the_pack_has_no_entry_and_outside_the_menu_it_never_opens()
    {
        Assert.True(Pack.starterMenu!.ActiveSelf);
        Preferences.DeleteKey(StaticConstants.UpgradeTutorialCompleted);

        Pack.Show(true);

        Assert.False(Pack.starterMenu.ActiveSelf);
        Assert.False(game.Shown(UIStarterPack.ScreenName));
        Preferences.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        game.Play();
        Pack.TryToShowPack();
        Assert.False(game.Shown(UIStarterPack.ScreenName));
    }
}
