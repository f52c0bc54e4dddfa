/*
 * Checks the toasts and the pop-ups panel in a running game, with a fresh ScreensGame for each
 * test. Time is moved by hand through StepRealSeconds, and two of the tests first set
 * GameTime.Scale to 0, so that only code running on real time can make progress. The tests then
 * read the widgets' own state: queue, text, alpha, active flags and world corners.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class ToastAndPopUpsTests
{
    [Fact]
    public void Toasts_show_one_after_the_other_for_two_seconds_each_even_on_a_stopped_clock()
    {
        using var game = new ScreensGame();
        GameTime.Scale = 0f;
        game.Gui.SetTipStr("first");
        game.Gui.SetTipStr("");
        game.Gui.SetTipStr("second");
        var tips = game.Gui._uiTips!;

        game.StepRealSeconds(1f);
        Assert.Equal("first", tips.txtTip!.Text);
        Assert.Equal(1f, tips.canvasGroupTip!.Alpha, 3);
        game.Gui.SetTipStr("third");
        // Now at 1 + 1.5 = 2.5 s: past the first toast's two seconds and inside the second's,
        // which end near 4 s. The last step reaches 6.5 s, past the end of the third near 6 s.
        game.StepRealSeconds(1.5f);
        Assert.Equal("second", tips.txtTip.Text);
        game.StepRealSeconds(4f);
        Assert.Empty(tips.Queue);
        Assert.False(tips.rectTranTip!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_toast_queue_holds_a_handful_and_no_text_twice()
    {
        using var game = new ScreensGame();
        for (int i = 0; i < 3; i++)
            game.Gui.SetTipStr(GameGlobalData.NotEnoughPizza);
        // The three equal texts before this took one place, so four are left of the five; later
        // toasts are dropped, and the older ones keep their places.
        for (int i = 0; i < 10; i++)
            game.Gui.SetTipStr("toast " + i);
        var tips = game.Gui._uiTips!;

        Assert.Equal(UITips.MaxQueued, tips.Queue.Count);
        Assert.Equal([GameGlobalData.NotEnoughPizza, "toast 0", "toast 1", "toast 2", "toast 3"], tips.Queue);
        game.StepRealSeconds(2.1f);
        Assert.Equal("toast 0", tips.txtTip!.Text);
        // The first toast has left the queue by now, so its text no longer counts as a duplicate
        // and goes in at the end.
        game.Gui.SetTipStr(GameGlobalData.NotEnoughPizza);
        Assert.Equal(GameGlobalData.NotEnoughPizza, tips.Queue[^1]);
    }

    [Fact]
    public void The_pop_ups_background_darkens_in_real_time_to_its_alpha_and_closing_the_panel_closes_its_pop_ups()
    {
        using var game = new ScreensGame();
        GameTime.Scale = 0f;
        var panel = game.Gui.MainMenuUI!.GetComponentInChildren<PopUpsPanel>(includeInactive: true)!;
        var popUp = new Entity("PopUp");
        popUp.SetParent(panel.Entity, keepWorldPose: false);

        panel.Entity.SetActive(true);
        game.StepRealSeconds(0.15f);
        // Caught midway: the range rules out both a jump straight to the final alpha and a fade
        // that stands still at time scale 0.
        Assert.InRange(panel.background!.Alpha, 0.2f, PopUpsPanel.BackgroundAlpha - 0.05f);
        game.StepRealSeconds(0.3f);
        Assert.Equal(PopUpsPanel.BackgroundAlpha, panel.background.Alpha);

        // This call hides the pop-up but leaves the panel and its background up, while
        // DisablePopups takes the panel down too. The pop-up is switched on again in between, so
        // that the second check cannot pass on the first call's work.
        panel.DisablePopupsWithoutBg();
        Assert.True(panel.Entity.ActiveSelf);
        Assert.True(panel.background.Entity.ActiveSelf);
        Assert.False(popUp.ActiveSelf);
        popUp.SetActive(true);
        panel.DisablePopups();
        Assert.False(panel.Entity.ActiveSelf);
        Assert.False(popUp.ActiveSelf);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(540, 960)]
    public void A_pop_up_taller_than_the_window_opens_smaller_and_whole_and_one_that_fits_keeps_its_size(int width, int height)
    {
        using var game = new ScreensGame();
        game.World.UI.SetScreenSize(width, height);
        game.Gui.ShowUI(GameGlobalData.UIPattern);
        game.StepRealSeconds(1f);
        var chooser = game.World.FindAll<UIPattern>().Single();
        var modes = chooser.Entity.FindChild("Panel")!;
        AssertWhollyOnScreen(modes, width, height);

        game.Tap(chooser.btnPVPConnect);
        game.StepRealSeconds(1f);
        var roster = chooser.pvpConnectObj!.FindChild("Panel")!;
        AssertWhollyOnScreen(roster, width, height);

        // Comparing two booleans tests both directions: the landscape sizes must give a scale
        // other than 1, and 540 x 960 must give exactly 1.
        bool landscape = width > height;
        Assert.Equal(!landscape, modes.LocalScale.X == 1f);
        Assert.Equal(!landscape, roster.LocalScale.X == 1f);
        Assert.Equal(modes.LocalScale.X, modes.LocalScale.Y);
    }

    static void AssertWhollyOnScreen(Entity panel, int width, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        panel.GetComponent<UIRect>()!.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            Assert.InRange(corner.X, 0f, width);
            Assert.InRange(corner.Y, 0f, height);
        }
    }
}
