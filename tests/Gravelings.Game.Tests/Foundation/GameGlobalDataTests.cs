/*
 * Tests the counters that GameGlobalData keeps in static members and in preferences, along with
 * the tutorial check and two StaticConstants helpers. PrimeAtStart and InitCityIsOpen load the
 * members from preferences, and the setters store new values there, so the tests look at either
 * side or load again to see that they agree. Preferences start empty in each test's own folder,
 * but static tables outlive a test, so the constructor clears them.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class GameGlobalDataTests : IDisposable
{
    readonly TemporaryDataFolder folder = new();

    public GameGlobalDataTests()
    {
        GameGlobalData.CityIsOpen.Clear();
        GameGlobalData.AchievementDicID.Clear();
        GameGlobalData.AdBuyHeroCount.Clear();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void First_start_reads_every_counter_as_its_default()
    {
        GameGlobalData.PrimeAtStart(isSecondDay: false);
        GameGlobalData.InitCityIsOpen();

        Assert.True(GameGlobalData.IsFirstTurning);
        Assert.Equal(0, GameGlobalData.CostLuckyId);
        Assert.Equal(0, GameGlobalData.GetBattleTimes());
        Assert.Equal(0, GameGlobalData.UseBooster);
        Assert.Equal(0, GameGlobalData.KillMosnterCount);
        Assert.Equal(new int[16], GameGlobalData.AdBuyHeroCount);
        Assert.Equal([1, 2, 3, 4, 5], GameGlobalData.AchievementDicID.Keys.Order());
        Assert.True(GameGlobalData.GetCityOpen(1));
        Assert.All(new[] { 2, 3, 4, 5 }, world => Assert.False(GameGlobalData.GetCityOpen(world)));
    }

    /// <summary>
    /// IsOpen1 counts the bosses beaten in world 1 and decides about world 2: 3 is not enough, 4
    /// is. World 3 stays closed because IsOpen2 has no value here.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void A_world_opens_once_more_than_three_bosses_fell_in_the_world_before(int bossesInWorld1, bool world2Open)
    {
        Preferences.SetInt("IsOpen1", bossesInWorld1);
        GameGlobalData.InitCityIsOpen();

        Assert.Equal(world2Open, GameGlobalData.GetCityOpen(2));
        Assert.False(GameGlobalData.GetCityOpen(3));
    }

    [Fact]
    public void World_five_follows_world_four_and_world_six_is_never_loaded()
    {
        // IsOpen5 is set to 4 as well, which would open a sixth world if the rule simply went on;
        // it must not.
        for (int world = 1; world <= 5; world++)
            Preferences.SetInt("IsOpen" + world, 4);
        GameGlobalData.InitCityIsOpen();

        Assert.True(GameGlobalData.GetCityOpen(5));
        Assert.False(GameGlobalData.GetCityOpen(6));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void New_day_resets_the_lucky_draw_cost_before_it_is_read(bool isSecondDay, int expectedCost)
    {
        // A cost of 2 is stored first, so a 0 afterwards can only come from the new-day reset.
        // Were the reset to run after the read, the old 2 would stay in CostLuckyId.
        GameGlobalData.SetLuckyId(2);

        GameGlobalData.PrimeAtStart(isSecondDay);

        Assert.Equal(expectedCost, GameGlobalData.CostLuckyId);
        Assert.Equal(expectedCost, Preferences.GetInt("LuckyId"));
        Assert.Equal(isSecondDay, GameGlobalData.IsSecondDay);
    }

    [Fact]
    public void Only_taking_the_free_turn_is_recorded()
    {
        // Setting true writes nothing; setting false stores 1, so the stored number is the reverse
        // of the flag, and a missing key means the free turn is still there.
        GameGlobalData.SetFirstTurning(true);
        Assert.False(Preferences.HasKey("FirstTuring"));

        GameGlobalData.SetFirstTurning(false);
        GameGlobalData.PrimeAtStart(isSecondDay: false);

        Assert.Equal(1, Preferences.GetInt("FirstTuring"));
        Assert.False(GameGlobalData.IsFirstTurning);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "GameplayTutorialComplete", "AbilityTutorialComplete" }, false)]
    [InlineData(new[] { "AbilityTutorialComplete", "UpgradeTutorialComplete" }, false)]
    [InlineData(new[] { "GameplayTutorialComplete", "UpgradeTutorialComplete" }, false)]
    [InlineData(new[] { "GameplayTutorialComplete", "AbilityTutorialComplete", "UpgradeTutorialComplete" }, true)]
    public void The_tutorial_counts_as_completed_once_all_three_flags_are_present_whatever_their_values(string[] flags, bool completed)
    {
        foreach (string flag in flags)
            Preferences.SetInt(flag, 0);

        Assert.Equal(completed, GameManager.IsTutorialCompleted());
    }

    [Fact]
    public void Counters_are_written_under_their_keys_at_once()
    {
        // The count lives in static state, so it is reloaded from the empty preferences first;
        // each SetBattleTimes call then adds one, giving 2.
        GameGlobalData.ReloadBattleTimes();
        GameGlobalData.SetBattleTimes();
        GameGlobalData.SetBattleTimes();
        GameGlobalData.SetUseBooster(4);
        GameGlobalData.SetKillMosnterCount(250);
        GameGlobalData.SetIsOpenCity(2, 4);
        GameGlobalData.SetAchievementTypeID(3, 2);

        Assert.Equal(2, Preferences.GetInt("battleTimes"));
        Assert.Equal(4, Preferences.GetInt("UseBooster"));
        Assert.Equal(250, Preferences.GetInt("KillMosnterCount"));
        Assert.Equal(4, Preferences.GetInt("IsOpen2"));
        Assert.Equal(4, GameGlobalData.CityIsOpen[2]);
        Assert.Equal(2, Preferences.GetInt("AchievementTypeCount3"));
        GameGlobalData.PrimeAtStart(isSecondDay: false);
        Assert.Equal((2, 4, 250, 2), (GameGlobalData.GetBattleTimes(), GameGlobalData.UseBooster, GameGlobalData.KillMosnterCount,
            GameGlobalData.AchievementDicID[3]));
    }

    [Fact]
    public void Video_counts_of_every_hero_are_written_and_read_back()
    {
        // Fills the cleared table with one entry per hero, so that entries 3 and 15 exist to be
        // set below.
        GameGlobalData.GetAdBuyHeroCount();
        GameGlobalData.AdBuyHeroCount[3] = 2;
        GameGlobalData.AdBuyHeroCount[15] = 9;

        GameGlobalData.SetBuyCount();

        Assert.Equal(2, Preferences.GetInt("AdBuyCount3"));
        Assert.Equal(9, Preferences.GetInt("AdBuyCount15"));
        // Hero 0 was not touched, so its key shows that the whole table is written, zeros
        // included.
        Assert.True(Preferences.HasKey("AdBuyCount0"));
    }

    [Fact]
    public void Loading_the_tables_again_refreshes_them_instead_of_failing_or_growing()
    {
        GameGlobalData.PrimeAtStart(isSecondDay: false);
        GameGlobalData.InitCityIsOpen();
        Preferences.SetInt("IsOpen1", 4);
        Preferences.SetInt("AdBuyCount2", 1);

        GameGlobalData.PrimeAtStart(isSecondDay: false);
        GameGlobalData.InitCityIsOpen();

        // A second load must replace the entries: appending them would give 32.
        Assert.Equal(16, GameGlobalData.AdBuyHeroCount.Count);
        Assert.Equal(1, GameGlobalData.AdBuyHeroCount[2]);
        Assert.True(GameGlobalData.GetCityOpen(2));
    }

    [Fact]
    public void Unlock_tables_cover_the_whole_hero_catalogue()
    {
        Assert.All(new[] { GameGlobalData.ADCount, GameGlobalData.PizzaBuyCount, GameGlobalData.BossKillIndex },
            table => Assert.Equal(16, table.Length));
    }

    /// <summary>
    /// The result is (current - min) / (max - min), so 25 between 10 and 20 gives 15 / 10 = 1.5,
    /// and 5 gives -0.5. A caller that needs a value from 0 to 1 has to clamp it.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 20, 0.5)]
    [InlineData(25, 10, 20, 1.5)]
    [InlineData(5, 10, 20, -0.5)]
    public void Percentage_between_points_is_not_clamped(float current, float min, float max, float expected)
    {
        Assert.Equal(expected, StaticConstants.GetPercentageBetweenPoints(current, min, max), 5);
    }

    [Fact]
    public void Game_does_not_depend_on_the_network()
    {
        Assert.True(StaticConstants.IsConnectedToInternet());
    }
}
