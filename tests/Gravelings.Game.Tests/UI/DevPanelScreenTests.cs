using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class DevPanelScreenTests : IDisposable
{
    readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    UIMainMenu Boot(bool developer)
    {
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

        Assert.Equal(money + UIDevPanel.MoneyGrant, DataLoader.playerData!.money);
        Assert.Equal(UIDevPanel.GemsGrant, DataLoader.playerData.gems);
        Assert.All(DataLoader.playerData.heroData!, h => Assert.True(h.isOpened));
        Assert.Equal("1000000", panel.manager!.goldText!.Text);
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Level) + " +1", panel.txtLevel!.Text);

        panel.btnClose!.Click();
        Assert.False(panel.Entity.ActiveSelf);
    }
}
