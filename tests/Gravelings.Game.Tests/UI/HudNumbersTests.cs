/*
 * Checks that the numbers on the run's HUD follow the game's values. Points and survivors are set
 * on the GameManager and show after one step, while money is pushed through UpdateMoney and is
 * read back at once.
 */
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class HudNumbersTests
{
    [Fact]
    public void The_run_hud_follows_the_points_and_the_survivors_left_as_they_change()
    {
        using var game = new ScreensGame();
        game.Play();

        // Points are rounded, not cut: 12345.5 shows 12346. The last value is lower than the one
        // before, so the text has to follow a fall as well.
        foreach (var (points, shown) in new[] { (2619.4f, "2619"), (12345.5f, "12346"), (7f, "7") })
        {
            GameManager.Points = points;
            GameManager.instance!.newSurvivorsLeft = (int)points % 10;
            game.Step();

            Assert.Equal(shown, game.Hud.txtPonits!.Text);
            Assert.Equal(((int)points % 10).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Hud.txtNewSurvivorsLeft!.Text);
        }
    }

    [Theory]
    [InlineData(999.0)]
    [InlineData(1234.5678)]
    [InlineData(2500000.0)]
    public void The_run_money_shows_on_the_menu_counter_and_the_hud_abbreviated(double money)
    {
        using var game = new ScreensGame();
        game.Play();
        // A different amount goes first, so the call under test is a real change of value.
        game.Gui.UpdateMoney(1.0);

        game.Gui.UpdateMoney(money);

        Assert.Equal(AbbreviationUtility.AbbreviateNumber(money, 2), game.Gui.moneyText!.Text);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(money, 3), game.Hud.inGameMoneyTxt!.Text);
    }
}
