/*
 * Covers what picking up a money box pays, how the saved box counter moves through the payout
 * table, and what happens when the table or the clock is missing. Tests set the table on a booted
 * game's hub and call Pick, which returns the gain in saved money. A pick advances the counter,
 * wraps it with WrapMoneyBoxCounter and pays the entry at counter - 1.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class MoneyBoxTests : IDisposable
{
    static readonly float[] TwelveBoxes = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];

    readonly BootedGame game = new();

    // The box pays its table entry times the income multiplier; these tests read the entries at x1.
    public MoneyBoxTests() => game.Hub.moneyMultiplier = 1;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Takes the last active child with a floating text, so texts left from earlier picks don't get
    /// in the way.
    /// </summary>
    string LastFloatingText() => TransformParentManager.Instance!.fx!.Children.Last(c => c.ActiveSelf && c.GetComponent<FloatingText>() != null).GetComponent<FloatingText>()!.Text;

    double Pick()
    {
        double before = game.Save.money;
        game.Hub.SavePickedMoneyBox(Vector3.Zero);
        return game.Save.money - before;
    }

    [Fact]
    public void Near_the_end_of_the_table_the_boxes_wind_back_five()
    {
        game.Hub.moneyBoxGold = TwelveBoxes;
        for (int i = 0; i < 10; i++)
            Pick();
        Assert.Equal(10, game.Save.moneyBoxPicked);
        // The eleventh pick moves the counter to 11, which winds back to 6 and pays entry 5, 60,
        // doubled to 120. The floating text shows the entry before the multiplier.
        game.Hub.moneyMultiplier = 2;

        double paid = Pick();

        Assert.Equal(6, game.Save.moneyBoxPicked);
        Assert.Equal(60 * 2, paid);
        Assert.Equal("60", LastFloatingText());
        Assert.Equal(6, game.SavedFile().moneyBoxPicked);
    }

    [Fact]
    public void A_pick_records_the_day_of_the_game_clock()
    {
        game.Hub.moneyBoxGold = TwelveBoxes;
        game.SetClock(new DateTime(2026, 3, 15, 18, 30, 0, DateTimeKind.Local));

        Pick();

        long day = long.Parse(Preferences.GetString(StaticConstants.MoneyBoxKey), CultureInfo.InvariantCulture);
        Assert.Equal(new DateTime(2026, 3, 15).Ticks, day);
    }

    /// <summary>
    /// Winding back starts at length - 1: 11 of 12 becomes 6. With 5 of 6 the result 0 is raised to
    /// 1, and 100 of 12 gives 95, which is cut to 12.
    /// </summary>
    [Theory]
    [InlineData(10, 12, 10)]
    [InlineData(11, 12, 6)]
    [InlineData(7, 8, 2)]
    [InlineData(5, 6, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(100, 12, 12)]
    [InlineData(-3, 12, 0)]
    public void The_box_counter_never_leaves_the_table_nor_goes_below_zero(int picked, int tableLength, int wrapped)
    {
        Assert.Equal(wrapped, DataLoader.WrapMoneyBoxCounter(picked, tableLength));
    }

    [Fact]
    public void A_table_too_short_to_wind_back_keeps_paying_its_first_entry()
    {
        // The second pick brings the counter to 2, which is length - 1; 2 - 5 is below 1, so it
        // returns to 1 and pays 5 again.
        game.Hub.moneyBoxGold = [5, 6, 7];

        var paid = Enumerable.Range(0, 4).Select(_ => Pick()).ToList();

        Assert.Equal([5, 5, 5, 5], paid);
        Assert.Equal(1, game.Save.moneyBoxPicked);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void An_empty_table_pays_nothing_and_records_nothing()
    {
        game.Hub.moneyBoxGold = [];

        Assert.Equal(0, Pick());

        Assert.Equal(0, game.Save.moneyBoxPicked);
        Assert.False(Preferences.HasKey(StaticConstants.MoneyBoxKey));
        Assert.Contains("Money box table is empty; the box pays nothing", game.Game.Errors);
    }

    [Fact]
    public void Without_a_date_on_the_game_clock_the_box_does_nothing()
    {
        game.Hub.moneyBoxGold = TwelveBoxes;
        TimeManager.ResetClock();

        Assert.Equal(0, Pick());

        Assert.Equal(0, game.Save.moneyBoxPicked);
        Assert.False(Preferences.HasKey(StaticConstants.MoneyBoxKey));
    }
}
