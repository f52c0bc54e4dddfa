/*
 * Tests how the game's Hub changes money, gems, boosters and the timed money multiplier. Each test
 * boots its own game, whose clock stands at BootedGame.Start until SetClock or ResetClock changes
 * it, so time spans compare exactly. Balances are read from game.Save; SavedFile shows whether a
 * change also reached the disk, and preferences hold the multiplier's factor and end time.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class EconomyTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Spending down to exactly zero is allowed: 5 less 5 leaves 0, while 5.01 would leave -0.01
    /// and is refused whole.
    /// </summary>
    [Theory]
    [InlineData(5.0, true, 0.0)]
    [InlineData(5.01, false, 5.0)]
    public void A_spend_that_would_go_below_zero_is_refused_and_changes_nothing(double price, bool accepted, double left)
    {
        Assert.True(game.Hub.RefreshMoney(5, false));

        Assert.Equal(accepted, game.Hub.RefreshMoney(-price, false));
        Assert.Equal(left, game.Save.money, 9);
    }

    [Theory]
    [InlineData(0, 0, true, 0)]
    [InlineData(3, -3, true, 0)]
    [InlineData(3, -4, false, 3)]
    public void Gems_follow_the_same_rule(int owned, int amount, bool accepted, int left)
    {
        Assert.True(game.Hub.RefreshGems(owned, false));

        Assert.Equal(accepted, game.Hub.RefreshGems(amount, false));
        Assert.Equal(left, game.Save.gems);
    }

    [Theory]
    [InlineData(true, 7.0)]
    [InlineData(false, 0.0)]
    public void The_save_is_written_only_when_asked(bool needToSave, double moneyOnDisk)
    {
        game.Hub.RefreshMoney(7, needToSave);

        Assert.Equal(moneyOnDisk, game.SavedFile().money, 9);
    }

    [Fact]
    public void Idle_gold_below_one_is_raised_to_one_at_most_once_every_three_seconds()
    {
        var credits = new List<double>();
        foreach (int second in new[] { 0, 1, 3, 4, 5 })
        {
            game.SetClock(BootedGame.Start.AddSeconds(second));
            double before = game.Save.money;
            game.Hub.RefreshIdleZombieGold(0.2, false);
            credits.Add(Math.Round(game.Save.money - before, 6));
        }

        // The raise at second 0 blocks another until more than three seconds have passed: second 3
        // still pays 0.2, second 4 pays 1, and second 5 is again too soon after it.
        Assert.Equal([1, 0.2, 0.2, 1, 0.2], credits);
    }

    [Fact]
    public void Idle_gold_of_one_or_more_is_paid_as_it_is_and_does_not_use_up_the_raise()
    {
        // Had this payment started the three-second wait, the next would add 0.2 and the total
        // would be 2.7 instead of 3.5.
        game.Hub.RefreshIdleZombieGold(2.5, false);
        game.Hub.RefreshIdleZombieGold(0.2, false);

        Assert.Equal(3.5, game.Save.money, 9);
    }

    [Fact]
    public void Bought_boosters_are_saved_at_once_and_used_ones_with_the_next_save()
    {
        var type = SaveData.BoostersData.BoosterType.KillAll;
        int start = game.Hub.GetBoostersCount(type);

        game.Hub.BuyBoosters(type, 2);
        Assert.Equal(start + 2, game.SavedFile().boosters!.Single(b => b.type == type).count);

        Assert.True(game.Hub.UseBoosters(type));
        Assert.Equal(start + 1, game.Hub.GetBoostersCount(type));
        // The file still has the bought count, which shows that using a booster changes only
        // memory until a later save.
        Assert.Equal(start + 2, game.SavedFile().boosters!.Single(b => b.type == type).count);
        Assert.Contains("Used booster KillAll", game.Messages);
        string lastEvent = SentEvents.Lines(game.Game.DataDirectory).Last();
        Assert.Contains("\"UsedAbilityType\":\"KillAll\"", lastEvent);
        Assert.Contains($"\"CountRemaining\":\"{start + 1}\"", lastEvent);
    }

    [Fact]
    public void A_new_multiplier_extends_the_time_still_running()
    {
        // A timed factor has just ended: the next grant stores its own.
        game.Hub.moneyMultiplier = 1;
        game.Hub.SetNewMultiplier(2, 1000);
        Assert.Equal(TimeSpan.FromSeconds(1000), game.Hub.GetMultiplierTime());

        // The first 1000 seconds are still running, so the end moves to 1000 + 21600 = 22600
        // seconds after the start.
        game.Hub.SetNewMultiplier(2, 21600);

        long end = long.Parse(Preferences.GetString(StaticConstants.DailyMultiplierTime), CultureInfo.InvariantCulture);
        Assert.Equal(BootedGame.Start.AddSeconds(22600).Ticks, end);
        Assert.Equal(2, Preferences.GetInt(StaticConstants.MultiplierKey));
        Assert.Contains("multiplier========== 2 ,durationInSeconds =   21600", game.Messages);
    }

    [Fact]
    public void A_multiplier_not_above_the_running_one_keeps_the_stored_factor()
    {
        game.Hub.moneyMultiplier = 3;

        game.Hub.SetNewMultiplier(2, 60);

        Assert.False(Preferences.HasKey(StaticConstants.MultiplierKey));
        // Only the factor is left alone: the 60 seconds are still granted.
        Assert.Equal(TimeSpan.FromSeconds(60), game.Hub.GetMultiplierTime());
    }

    /// <summary>
    /// The last value does not fit a long, and -5 parses as a number but is no valid tick count;
    /// both must read as zero time and not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a number")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void A_missing_unreadable_or_past_multiplier_end_leaves_no_time(string? stored)
    {
        if (stored != null)
            Preferences.SetString(StaticConstants.DailyMultiplierTime, stored);

        Assert.Equal(TimeSpan.Zero, game.Hub.GetMultiplierTime());
    }

    [Fact]
    public void A_multiplier_end_that_has_passed_leaves_no_time()
    {
        game.Hub.SetNewMultiplier(2, 10);

        game.SetClock(BootedGame.Start.AddSeconds(11));

        Assert.Equal(TimeSpan.Zero, game.Hub.GetMultiplierTime());
    }

    [Fact]
    public void Without_a_date_on_the_game_clock_the_multiplier_grant_only_logs()
    {
        // With no date there is no moment to count an end from, so neither the end nor the factor
        // may be stored.
        TimeManager.ResetClock();

        game.Hub.SetNewMultiplier(2, 60);

        Assert.Contains("multiplier========== 2 ,durationInSeconds =   60", game.Messages);
        Assert.False(Preferences.HasKey(StaticConstants.DailyMultiplierTime));
        Assert.False(Preferences.HasKey(StaticConstants.MultiplierKey));
    }
}
