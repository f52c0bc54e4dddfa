/*
 * Checks the figures the menu shows, from the level bar and the squad power to balances and level,
 * and the developer keys that change some of them. The level bar is a static calculation tested by
 * a table, while the others need a ScreensGame whose save or hero list is changed first.
 * UnlockingHeroList replaces the real hero list to provoke a refresh inside a refresh, with the
 * sum kept in the static GameGlobalData.AllPower.
 */
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class MenuCountersTests
{
    /// <summary>
    /// Level n runs from thresholds[n - 1] to thresholds[n]: at level 2 with 200 experience the
    /// fill is (200 - 100) / (300 - 100) = 0.5. Level 3 has no next threshold and is full.
    /// Experience below the start, 0 against 10, gives 0, and 400 against 100 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0d, 100d, 300d }, 1, 50d, 0.5f)]
    [InlineData(new[] { 0d, 100d, 300d }, 2, 200d, 0.5f)]
    [InlineData(new[] { 0d, 100d, 300d }, 3, 900d, 1f)]
    [InlineData(new[] { 10d, 100d }, 1, 0d, 0f)]
    [InlineData(new[] { 10d, 100d }, 1, 400d, 1f)]
    public void The_level_bar_fills_between_the_level_thresholds_and_never_below_empty(double[] thresholds, int level, double experience, float fill) =>
        Assert.Equal(fill, GUI.LevelBarFill(thresholds, level, experience), 4);

    /// <summary>A hero list whose second card opens a hero, which asks for a menu refresh in the middle of this one.</summary>
    sealed class UnlockingHeroList : UISurvivorUpgradePanel
    {
        public int Refreshes;

        public override void UpdateAllContent()
        {
            // Counted before the loop, so a nested or later call sees 2 and asks for no further
            // refresh. Otherwise the requests would never end.
            Refreshes++;
            for (int card = 0; card < 4; card++)
            {
                // Each of the four cards adds 10, so one complete pass gives 40.
                GameGlobalData.AllPower += 10;
                if (card == 1 && Refreshes == 1)
                    DataLoader.gui!.UpdateMenuContent();
            }
        }
    }

    [Fact]
    public void The_squad_power_is_summed_once_when_a_card_asks_for_a_refresh_during_one()
    {
        using var game = new ScreensGame();
        var list = new Entity("HeroList").AddComponent<UnlockingHeroList>();
        // The list has to be in place before UpdateMenuContent runs, which reaches it through this
        // controller.
        UIController.instance!.scrollControllers.survivorsController = list;

        game.Gui.UpdateMenuContent();

        // Two passes add 80 in total, so a result of 40 shows that the sum starts afresh and no
        // part of the first pass is left in it.
        Assert.Equal(40f, GameGlobalData.AllPower);
        Assert.Equal(2, list.Refreshes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_keys_grant_money_and_kills_only_on_a_test_build(bool isTest)
    {
        using var game = new ScreensGame();
        game.Booted.Hub.IsTest = isTest;
        GameTime.Scale = 0f;
        double money = game.Save.money;

        game.PressKey(Key.H);
        game.PressKey(Key.L);

        // The two keys together grant 5 money and 5000 kills on a test build and change neither
        // value otherwise.
        Assert.Equal(isTest ? money + 5 : money, game.Save.money, 6);
        Assert.Equal(isTest ? 5000 : 0, GameGlobalData.GetKillMosnterCount());
    }

    [Fact]
    public void The_menu_shows_the_balance_the_pizza_and_the_level_of_the_save()
    {
        using var game = new ScreensGame();
        game.Save.money = 12345;
        game.Save.gems = 42;
        game.Gui.UpdateMenuContent();

        Assert.Equal(AbbreviationUtility.AbbreviateNumber(12345, 2), game.Gui.moneyText!.Text);
        Assert.Equal("42", game.Gui.gemsText!.Text);
        Assert.Equal(game.Booted.Hub.GetCurrentPlayerLevel().ToString(System.Globalization.CultureInfo.InvariantCulture), game.Gui.levelText!.Text);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Oakmere_Iland), game.Gui.mainMenu!.txtCityName!.Text);
    }
}
