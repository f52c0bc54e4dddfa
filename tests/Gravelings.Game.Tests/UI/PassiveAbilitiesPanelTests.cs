/*
 * Covers the passive abilities page of the main menu: row order, the locked look, buying with
 * gems, the top level and the effect on hero power. The tests change the save or the ability
 * directly, call UpdateMenuContent to bring the rows in line, and then tap or read the row.
 * Purchases are checked in the live objects and, where they succeed, in the saved file too.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.UI;

public class PassiveAbilitiesPanelTests
{
    /// <summary>
    /// Opens page 3 before looking up the row. Single makes the test fail if the type has no row or
    /// more than one.
    /// </summary>
    static UIPassiveAbilityCell Row(ScreensGame game, PassiveAbilityTypes type)
    {
        game.ShowMenuPage(3);
        return game.Gui.mainMenu!.passiveContro!.dataArray!.Single(row => row.ability!.abilityType == type);
    }

    [Fact]
    public void The_rows_follow_the_abilities_order_and_a_closed_one_shows_its_lock_no_bonus_and_its_first_price()
    {
        using var game = new ScreensGame();
        game.ShowMenuPage(3);
        var rows = game.Gui.mainMenu!.passiveContro!.dataArray!;
        Assert.Equal(PassiveAbilitiesManager.sequence, rows.Select(row => row.ability!.abilityType));

        var row = rows[0];
        Assert.True(row.locked!.ActiveSelf);
        Assert.Equal("0%", row.lbl_percentage!.Text);
        Assert.Equal(row.ability!.price[0].ToString(System.Globalization.CultureInfo.InvariantCulture), row.priceText!.Text);
        Assert.Equal("0", row.lvText!.Text);
        // The description template carries a (NUM) marker that has to be replaced before the text
        // is shown.
        Assert.DoesNotContain("(NUM)", row.descriptionText!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The parameter is the distance from the price: 0 leaves exactly enough gems, -1 leaves one
    /// too few.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Gems_equal_to_the_price_buy_the_level_and_fewer_send_the_player_to_the_shop(int gemsOverPrice, bool buys)
    {
        using var game = new ScreensGame();
        var row = Row(game, PassiveAbilityTypes.Damage);
        int price = row.ability!.GetCurrentPrice();
        game.Save.gems = price + gemsOverPrice;
        // Gems were written straight to the save, so the page is refreshed before the tap.
        game.Gui.UpdateMenuContent();

        game.Tap(row.buttonBuy);

        Assert.Equal(buys ? 1 : 0, row.ability.savedAbility.abilityLevel);
        // A purchase uses up the whole balance; a refused one leaves the price - 1 gems untouched.
        Assert.Equal(buys ? 0 : price - 1, game.Save.gems);
        if (buys)
        {
            Assert.Equal("1", row.lvText!.Text);
            Assert.False(row.locked!.ActiveSelf);
            Assert.Equal(1, game.Booted.SavedFile().GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel);
            return;
        }
        // A refusal queues exactly one toast and scrolls the shop to its coins section.
        Assert.Equal(GameGlobalData.NotEnoughPizza, Assert.Single(game.Gui._uiTips!.Queue));
        Assert.Equal(new Vector2(0f, game.Gui._skillShop!.scrollCoinsPosY), game.Gui._skillShop.scrollRt!.AnchoredPosition);
    }

    [Fact]
    public void At_the_top_level_the_row_shows_only_its_bonus_in_yellow_in_the_middle()
    {
        using var game = new ScreensGame();
        var row = Row(game, PassiveAbilityTypes.Gold);
        // Sets the level without buying, so only the refresh below can change the row.
        row.ability!.savedAbility.abilityLevel = game.Booted.Hub.passiveAbilitiesManager.MaxAbilityLevel;

        game.Gui.UpdateMenuContent();

        Assert.False(row.buttonBuy!.Entity.ActiveSelf);
        Assert.False(row.lbl_upgrade!.Entity.ActiveSelf);
        Assert.Equal(UIPassiveAbilityCell.TopLevelColor, row.lbl_percentage!.Color);
        // With the button and caption hidden, the percentage moves to the local origin.
        Assert.Equal(Vector2.Zero, row.lbl_percentage.Rect!.LocalPosition);
    }

    [Fact]
    public void A_bought_damage_level_raises_the_power_the_hero_cards_show()
    {
        using var game = new ScreensGame();
        var row = Row(game, PassiveAbilityTypes.Damage);
        game.Save.gems = 1000;
        game.Gui.UpdateMenuContent();
        // Read after the refresh and before the tap, so the rise can only come from the purchase.
        float before = GameGlobalData.AllPower;

        game.Tap(row.buttonBuy);

        Assert.True(GameGlobalData.AllPower > before);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(GameGlobalData.AllPower, 2), game.Gui.mainMenu!.txtPower!.Text);
    }
}
