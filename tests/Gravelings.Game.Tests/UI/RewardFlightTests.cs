/*
 * Covers rewards that fly to the counters as coins or pizza slices. FloatGold and FloatPizza write
 * the reward to the save at once, while the counter text follows only when the flight lands. The
 * tests therefore compare the save, the shown text and the flying objects at different moments,
 * including under a stopped clock, across a restart and on several window sizes.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class RewardFlightTests
{
    [Fact]
    public void A_coin_reward_is_saved_when_granted_and_the_counter_counts_it_in_as_the_coins_land()
    {
        using var game = new ScreensGame();
        double before = game.Save.money;
        var counter = game.Gui.moneyText!;
        string shownBefore = counter.Text;

        game.Gui.FloatGold(500, Vector2.Zero);

        Assert.Equal(before + 500, game.Booted.SavedFile().money, 6);
        // The save already holds the 500, but the counter keeps its old text until the coins land.
        Assert.Equal(shownBefore, counter.Text);
        game.Host.StepSeconds(1.5f);
        // The map at rest may have paid an idle kill meanwhile.
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(Math.Floor(game.Save.money), 2), counter.Text);
        // Nothing may stay counted as in flight, or the counter would lag behind the save.
        Assert.Equal(0, game.Gui.moneyInFlight);
    }

    [Fact]
    public void Rewards_in_flight_are_kept_by_a_quit_and_land_on_the_counters_under_a_stopped_clock()
    {
        using var game = new ScreensGame();
        double money = game.Save.money;
        int gems = game.Save.gems;
        // A zero time scale stops game time, so the flights have to advance on real time to land
        // at all.
        GameTime.Scale = 0f;
        game.Gui.FloatGold(300, Vector2.Zero);
        game.Gui.FloatPizza(7, Vector2.Zero);
        game.StepRealSeconds(3.5f);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(Math.Floor(game.Save.money), 2), game.Gui.moneyText!.Text);
        Assert.Equal(money + 300, game.Save.money, 6);
        Assert.Equal((gems + 7).ToString(CultureInfo.InvariantCulture), game.Gui.gemsText!.Text);

        // Restarts right after the grant, with no step in between, so these coins never land. The
        // total still grows by 300 + 200 = 500 because the save was written first.
        game.Gui.FloatGold(200, Vector2.Zero);
        game.Booted.Game.Restart();
        game.Booted.Game.Boot();

        Assert.Equal(money + 500, DataLoader.playerData!.money, 6);
        Assert.Equal(gems + 7, DataLoader.playerData.gems);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1440, 2560)]
    public void Coins_leave_from_the_point_given_and_land_on_the_money_counter_on_any_window(int width, int height)
    {
        using var game = new ScreensGame();
        game.World.UI.SetScreenSize(width, height);
        var from = game.Gui.mainMenu!.btnPlay!.GetComponent<UIRect>()!;
        var counter = game.Gui.mainMenu.GoldTranPos!;

        // The start is given as an offset from the screen centre, so the button's position is
        // converted first.
        game.Gui.FloatGold(100, GUI.ScreenPointFromCentre(from));
        // The list is fixed while the coins are active; the same objects are checked again after
        // they land and switch off.
        var coins = game.World.FindAll<FloatGold>().Where(c => c.Entity.ActiveSelf).ToList();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.True(Vector2.Distance(from.Position, c.tran.Position) < 1f, $"left from {c.tran.Position}, not {from.Position}"));

        game.Host.StepSeconds(2f);
        Assert.All(coins, c => Assert.False(c.Entity.ActiveSelf));
        // A landed coin keeps its last position, so the landing point can be read from the
        // inactive object, within one unit.
        Assert.All(coins, c => Assert.True(Vector2.Distance(counter.Position, c.tran.Position) < 1f, $"landed at {c.tran.Position}, not {counter.Position}"));
    }

    [Fact]
    public void A_pizza_burst_flies_four_slices_and_counts_the_gems_in_a_second_later()
    {
        using var game = new ScreensGame();
        int gems = game.Save.gems;
        game.Gui.FloatPizza(7, Vector2.Zero);

        Assert.Equal(4, game.World.FindAll<FloatDiamond>().Count(c => c.Entity.ActiveSelf));
        Assert.Equal(gems + 7, game.Booted.SavedFile().gems);
        // The file has the new gems already while the counter shows the old number.
        Assert.Equal(gems.ToString(CultureInfo.InvariantCulture), game.Gui.gemsText!.Text);
        game.Host.StepSeconds(1.1f);
        Assert.Equal((gems + 7).ToString(CultureInfo.InvariantCulture), game.Gui.gemsText.Text);
    }
}
