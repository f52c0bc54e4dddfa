/*
 * Checks the developer tools from the menu button to the panel, and from the panel to the test
 * screen and back. Each test starts through Boot, which sets the developer flag, boots the game
 * and steps it until the menu can be read; OpenPanel goes on from there by clicking the button.
 * Results are read from the shared DataLoader, both the save and the current GUI.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class DevPanelScreenTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    UIMainMenu Boot(bool developer)
    {
        // The flag is static and has to be set before booting, so each test passes its own value
        // and does not depend on what an earlier test left.
        GameBootOptions.IsTest = developer;
        game.Boot();
        game.Host.Step(5);
        return DataLoader.gui!.mainMenu!;
    }

    [Fact]
    public void A_players_menu_has_no_tools_button()
    {
        Assert.False(Boot(developer: false).gmPanel!.ActiveSelf);
    }

    [Fact]
    public void The_tools_button_opens_the_panel_whose_buttons_change_the_save_and_its_close_button_hides_it()
    {
        var menu = Boot(developer: true);
        double money = DataLoader.playerData!.money;

        menu.gmPanel!.GetComponent<UIButton>()!.Click();
        game.Host.Step();
        var panel = DataLoader.gui!.UIObj[UIDevPanel.ScreenName].GetComponent<UIDevPanel>()!;
        panel.btnMoney!.Click();
        panel.btnGems!.Click();
        panel.btnOpenHeroes!.Click();
        game.Host.Step();

        // Money is checked as an addition to the starting sum, gems as the whole balance.
        Assert.Equal(money + UIDevPanel.MoneyGrant, DataLoader.playerData!.money);
        Assert.Equal(UIDevPanel.GemsGrant, DataLoader.playerData.gems);
        Assert.All(DataLoader.playerData.heroData!, h => Assert.True(h.isOpened));
        Assert.Equal("1000000", panel.manager!.goldText!.Text);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Level) + " +1", panel.txtLevel!.Text);

        panel.btnClose!.Click();
        Assert.False(panel.Entity.ActiveSelf);
    }

    UIDevPanel OpenPanel()
    {
        Boot(developer: true).gmPanel!.GetComponent<UIButton>()!.Click();
        game.Host.Step();
        return DataLoader.gui!.UIObj[UIDevPanel.ScreenName].GetComponent<UIDevPanel>()!;
    }

    [Fact]
    public void The_panels_ability_rows_buy_and_clear_a_level_and_its_rating_button_raises_the_league_rating()
    {
        var panel = OpenPanel();
        var rows = panel.manager!.abilityUpgrades;
        // The rows must follow the order of the ability sequence, so reordering one without the
        // other fails here.
        Assert.Equal(PassiveAbilitiesManager.sequence, rows.Select(r => r.abilityType));
        var first = rows[0];
        // The rows of the shown copy write to the copy's own texts.
        Assert.True(first.dataText!.Entity.ActiveInHierarchy);
        Assert.StartsWith("CLOSED OPEN FOR: ", first.dataText.Text);

        panel.btnGems!.Click();
        first.upgradeButton!.Click();
        Assert.Equal(1, DataLoader.playerData!.GetPassiveAbilityByType(first.abilityType).abilityLevel);
        // No step lies between the click and this check, so the row has to rewrite its text within
        // the click itself.
        Assert.StartsWith("Level: 1 Bonus: ", first.dataText.Text);
        first.buttonReset!.Click();
        Assert.Equal(0, DataLoader.playerData.GetPassiveAbilityByType(first.abilityType).abilityLevel);

        int rating = DataLoader.playerData.arenaRating;
        panel.btnRating!.Click();
        Assert.Equal(rating + UIDevPanel.RatingGrant, DataLoader.playerData.arenaRating);
    }

    [Fact]
    public void The_test_screen_opens_from_the_panel_in_place_of_the_game_and_its_back_button_loads_the_game_again()
    {
        OpenPanel().btnTestScreen!.Click();
        game.Host.Step(10);

        // MainScript present and GUI absent together show that the test screen replaced the game
        // and was not laid over it.
        Assert.NotNull(World.Current.FindFirst<MainScript>());
        Assert.Contains("paz 啦啦啦", game.Logged.Messages);
        Assert.Null(World.Current.FindFirst<GUI>());

        World.Current.FindByName("Back")!.GetComponent<UIButton>()!.Click();
        game.Host.Step(30);

        Assert.Null(World.Current.FindFirst<MainScript>());
        // The GUI is read again from DataLoader, because the one from before the test screen is
        // gone. The tools button must still show, so the developer flag has to survive the reload.
        Assert.True(DataLoader.gui!.mainMenu!.Entity.ActiveInHierarchy);
        Assert.True(DataLoader.gui.mainMenu.gmPanel!.ActiveSelf);
    }
}
