/*
 * Covers the places where gems, videos and coins change hands: the skill shop, the shop inside a
 * run, the money exchange and the time warps. A typical test sets the gems in the save, opens a
 * screen, taps a button and compares the balance, the stock and the texts before and after.
 * Granted goods are checked in the saved file, so a purchase has to be written out at once. The
 * run shop also stops game time, which is why the waits here use real seconds.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game.Tests.UI;

public class ShopTests
{
    /// <summary>
    /// Names four ways to spend gems, so one theory can cover the refusal in all of them; Open
    /// turns a value into the button to tap.
    /// </summary>
    public enum GemSpend { SkillShopBooster, InGameShopBooster, FiveGemExchange, TwentyGemExchange }

    /// <summary>
    /// Brings up the screen for the chosen spend and returns its buy button. The two exchanges
    /// share a screen and differ only by index: 1 costs 5 gems and 2 costs 20.
    /// </summary>
    static UIButton? Open(ScreensGame game, GemSpend spend)
    {
        var gui = game.Gui;
        switch (spend)
        {
            case GemSpend.SkillShopBooster:
                game.ShowMenuPage(0);
                return gui._skillShop!.boosters[0]!.btnBuyReal;
            case GemSpend.InGameShopBooster:
                gui.SetInGameShopOpen(BoosterType.KillAll, () => { });
                return gui._uiIngameShop!.buttonBuy;
            default:
                gui.ShowUI(GameGlobalData.ExchangeMoney);
                return gui._notEnoughMoney!.btn_trade[spend == GemSpend.FiveGemExchange ? 1 : 2];
        }
    }

    /// <summary>
    /// Each balance is one gem short of its price: 4 against 5, and 19 against 20.
    /// </summary>
    [Theory]
    [InlineData(GemSpend.SkillShopBooster, 4)]
    [InlineData(GemSpend.InGameShopBooster, 4)]
    [InlineData(GemSpend.FiveGemExchange, 4)]
    [InlineData(GemSpend.TwentyGemExchange, 19)]
    public void A_spend_short_of_gems_shows_the_toast_and_changes_nothing(GemSpend spend, int gems)
    {
        using var game = new ScreensGame();
        game.Save.gems = gems;
        double money = game.Save.money;
        // Adds up two booster types, so a wrong grant of either would show in the comparison
        // below.
        int boosters = game.Booted.Hub.GetBoostersCount(BoosterType.KillAll) + game.Booted.Hub.GetBoostersCount(BoosterType.NewSurvivor);
        var button = Open(game, spend);
        // Lets the opening time of the screen pass before the tap.
        game.StepRealSeconds(UILook.OpenSeconds);

        game.Tap(button);

        Assert.Equal(gems, game.Save.gems);
        Assert.Equal(money, game.Save.money);
        Assert.Equal(boosters, game.Booted.Hub.GetBoostersCount(BoosterType.KillAll) + game.Booted.Hub.GetBoostersCount(BoosterType.NewSurvivor));
        Assert.Equal(GameGlobalData.NotEnoughPizza, Assert.Single(game.Gui._uiTips!.Queue));
    }

    [Fact]
    public void The_in_run_shop_stops_the_game_sells_a_booster_for_5_gems_each_and_resumes_with_the_countdown()
    {
        using var game = new ScreensGame();
        game.Play();
        game.Save.gems = 12;
        int refreshed = 0;
        int stock = game.Booted.Hub.GetBoostersCount(BoosterType.NewSurvivor);

        game.Gui.SetInGameShopOpen(BoosterType.NewSurvivor, () => refreshed++);
        game.Step();
        // The open shop holds the time scale at 0, so from here only real time moves the screens.
        Assert.Equal(0f, GameTime.Scale);
        var shop = game.Gui._uiIngameShop!;
        Assert.Equal("+1", shop.newBoosterCountText!.Text);
        game.StepRealSeconds(UILook.OpenSeconds);
        game.Tap(shop.buttonBuy);
        game.Tap(shop.buttonBuy);

        // Two purchases at 5 gems take 12 down to 2.
        Assert.Equal(2, game.Save.gems);
        Assert.Equal(stock + 2, game.Booted.SavedFile().boosters!.Single(b => b.type == BoosterType.NewSurvivor).count);
        // The callback handed to the shop runs once per purchase, not on opening or closing.
        Assert.Equal(2, refreshed);
        Assert.Equal((stock + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), shop.currentBoostersCountText!.Text);
        // Buying leaves the game stopped; only closing the shop starts the way back.
        Assert.Equal(0f, GameTime.Scale);

        game.Tap(shop.btnClose);
        // Time does not resume directly on closing: a countdown runs first, and two real seconds
        // are enough for it to finish.
        Assert.True(game.Gui.IsCountingDown);
        game.StepRealSeconds(2f);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void The_exchange_offers_two_and_eight_times_seven_minutes_of_revenue()
    {
        using var game = new ScreensGame();
        game.Save.gems = 25;
        double revenue = RevenueManager.Instance.GetNewRevenue(UINotEnoughMoney.RevenueMinutes);
        // With zero revenue the amounts below would match whatever the multiplier, so a positive
        // value is required first.
        Assert.True(revenue > 0);

        game.Gui.ShowUI(GameGlobalData.ExchangeMoney);
        var exchange = game.Gui._notEnoughMoney!;
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(revenue * 2, 3), exchange.lbl_coinsCount[0]!.Text);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(revenue * 8, 3), exchange.lbl_coinsCount[2]!.Text);
        // The first offer costs no gems and shows the word for free where the others show a price.
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Free), exchange.lbl_gemsCount[0]!.Text);
        Assert.Equal("20", exchange.lbl_gemsCount[2]!.Text);
        double money = game.Save.money;
        game.StepRealSeconds(UILook.OpenSeconds);

        game.Tap(exchange.btn_trade[2]);

        Assert.False(game.Shown(GameGlobalData.ExchangeMoney));
        // 25 gems less the price of 20 leave 5, and the screen closes itself after the trade.
        Assert.Equal(5, game.Save.gems);
        var saved = game.Booted.SavedFile();
        Assert.Equal(money + revenue * 8, saved.money, 3);
        Assert.Equal(5, saved.gems);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exchange_video_pays_only_a_rewarded_video(bool rewarded)
    {
        using var game = new ScreensGame();
        game.Gui.ShowUI(GameGlobalData.ExchangeMoney);
        var exchange = game.Gui._notEnoughMoney!;
        double money = game.Save.money;

        // Calls the video's callback directly, so both outcomes can be tested without playing one.
        exchange.AdsTradeGoldCallback(rewarded);

        Assert.False(game.Shown(GameGlobalData.ExchangeMoney));
        // An unrewarded video still closes the screen but adds nothing; a rewarded one pays twice
        // addedMoney.
        Assert.Equal(rewarded ? money + exchange.addedMoney * 2 : money, game.Booted.SavedFile().money, 3);
    }

    [Fact]
    public void A_bought_warp_opens_the_time_warp_with_its_income_and_a_short_purchase_scrolls_to_the_coins()
    {
        using var game = new ScreensGame();
        var shop = game.Gui._skillShop!;
        game.ShowMenuPage(0);
        Assert.True(shop.smallWarp!.Entity.ActiveSelf);
        Assert.True(shop.bigWarp!.Entity.ActiveSelf);
        // Exactly the price of the small warp, so buying it leaves 0 gems and makes the big one
        // unaffordable.
        game.Save.gems = shop.smallWarp.price;
        double money = game.Save.money;

        shop.smallWarp.btn_buy!.Click();

        Assert.True(game.Shown(UITimeWarp.ScreenName));
        Assert.Equal(0, game.Booted.SavedFile().gems);
        // The warp's income is already in the saved file when its screen opens.
        Assert.Equal(money + game.Booted.Hub.GetTimeWarpGoldCount(shop.smallWarp.seconds), game.Booted.SavedFile().money, 3);

        game.Gui.CloseUI(UITimeWarp.ScreenName);
        shop.bigWarp.btn_buy!.Click();
        Assert.False(game.Shown(UITimeWarp.ScreenName));
        // The refused purchase opens no warp and leaves the shop scrolled to its coins.
        Assert.Equal(new Vector2(0f, UIPopupShop.DefaultCoinsPosY), shop.scrollRt!.AnchoredPosition);
    }

    [Fact]
    public void A_shop_row_grants_its_amount_for_gems_or_a_video_and_the_stocks_follow()
    {
        using var game = new ScreensGame();
        game.ShowMenuPage(0);
        var row = game.Gui._skillShop!.boosters[1]!;
        // The amount is changed on the row itself, so both ways of paying have to read it from
        // there.
        row.amount = 3;
        game.Save.gems = 5;
        int stock = game.Booted.Hub.GetBoostersCount(row.boosterType);

        game.Tap(row.btnBuyReal);
        game.Tap(row.btnShowAds);

        Assert.Equal(0, game.Save.gems);
        // The gem purchase and the video grant 3 each, which makes 6, while only the first costs
        // the 5 gems.
        Assert.Equal(stock + 6, game.Booted.SavedFile().boosters!.Single(b => b.type == row.boosterType).count);
        Assert.Equal((stock + 6).ToString(System.Globalization.CultureInfo.InvariantCulture), row.busterCountText!.Text);
        // The main menu shows this stock as well and has to follow without a separate refresh.
        Assert.Equal((stock + 6).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Gui.mainMenu!.txtBoomCount!.Text);
    }
}
