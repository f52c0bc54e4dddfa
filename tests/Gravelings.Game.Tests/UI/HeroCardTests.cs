/*
 * Tests the hero cards of the menu: how a locked hero opens, what its card says meanwhile, and how
 * an opened hero is upgraded. A test usually changes the save or the global counters, refreshes
 * the menu so that the cards take up the new values, and then taps a button as a player would.
 * Results are read from the card's own hero record and often from the saved file too, since a
 * change has to reach both. The global counters are static, so each case sets the ones it depends
 * on.
 */
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.UI;

public class HeroCardTests
{
    // Catalogue places of the heroes the rules are tried on.
    const int Sniper = 3;
    const int Medic = 2;
    const int Cook = 4;
    const int Miner = 5;

    static SurviviorContent Card(ScreensGame game, int index) => game.Gui.mainMenu!.heroContro!.dataArray![index];

    static bool Opened(ScreensGame game, int index) => Card(game, index).heroData!.isOpened;

    /// <summary>
    /// Each name is a state just short of an opening rule or just meeting it. The last one meets
    /// the boss count in the wrong world.
    /// </summary>
    public enum Rule
    {
        WorldClosed, WorldOpen,
        GemsShort, GemsEnough,
        FirstVideo, LastVideo,
        BossesShort, BossesKilled, BossesKilledInOtherWorld,
    }

    [Theory]
    [InlineData(Rule.WorldClosed, Cook, false)]
    [InlineData(Rule.WorldOpen, Cook, true)]
    [InlineData(Rule.GemsShort, Sniper, false)]
    [InlineData(Rule.GemsEnough, Sniper, true)]
    [InlineData(Rule.FirstVideo, Sniper, false)]
    [InlineData(Rule.LastVideo, Sniper, true)]
    [InlineData(Rule.BossesShort, Medic, false)]
    [InlineData(Rule.BossesKilled, Medic, true)]
    [InlineData(Rule.BossesKilledInOtherWorld, Miner, false)]
    public void A_locked_hero_opens_exactly_when_its_rule_is_met(Rule rule, int hero, bool opens)
    {
        using var game = new ScreensGame();
        // The hero must start locked, or the cases that expect it to open would prove nothing.
        Assert.False(Opened(game, hero));
        var card = game.ShowHeroCard(hero);
        switch (rule)
        {
            case Rule.WorldClosed:
                game.Gui.CheckOpenedHeroes();
                break;
            case Rule.WorldOpen:
                // Opening by world is checked by CheckOpenedHeroes, while the boss rules below
                // take effect in the ordinary menu refresh.
                GameGlobalData.SetIsOpenCity(1, GameGlobalData.PassedWorldKills);
                game.Gui.CheckOpenedHeroes();
                break;
            case Rule.GemsShort or Rule.GemsEnough:
                // The exact price must be enough and leaves 0 gems. One gem less must leave the
                // balance untouched.
                game.Save.gems = GameGlobalData.PizzaBuyCount[hero] - (rule == Rule.GemsShort ? 1 : 0);
                game.Gui.UpdateMenuContent();
                game.Tap(card.btnPizzaBuy);
                Assert.Equal(rule == Rule.GemsShort ? GameGlobalData.PizzaBuyCount[hero] - 1 : 0, game.Save.gems);
                break;
            case Rule.FirstVideo or Rule.LastVideo:
                // One tap adds one video. The sniper needs three, so its count goes from 0 to 1
                // and stays locked, or from 2 to 3 and opens.
                GameGlobalData.AdBuyHeroCount[hero] = rule == Rule.FirstVideo ? 0 : GameGlobalData.ADCount[hero] - 1;
                game.Tap(card.btnVideoUnlock);
                Assert.Equal(rule == Rule.FirstVideo ? 1 : GameGlobalData.ADCount[hero], Preferences.GetInt("AdBuyCount" + hero));
                break;
            case Rule.BossesShort or Rule.BossesKilled:
                // The required number of kills is set in world 1 exactly, or one below it.
                GameGlobalData.SetIsOpenCity(1, GameGlobalData.BossKillIndex[hero] - (rule == Rule.BossesShort ? 1 : 0));
                game.Gui.UpdateMenuContent();
                break;
            case Rule.BossesKilledInOtherWorld:
                // The same number of kills, but in world 2, which must not open this hero.
                GameGlobalData.SetIsOpenCity(2, GameGlobalData.BossKillIndex[hero]);
                game.Gui.UpdateMenuContent();
                break;
        }
        Assert.Equal(opens, Opened(game, hero));
        // The saved file has to agree as well, so an opening that changed only memory would fail.
        Assert.Equal(opens, game.Booted.SavedFile().IsHeroOpened(card.type));
        // Holds in the cases that stay locked too, so no hero may be left pending after any of
        // them.
        Assert.Equal(-1, GameGlobalData.NeetUnLockId);
    }

    [Fact]
    public void A_locked_card_says_its_rule_in_words_and_counts_the_videos_watched()
    {
        using var game = new ScreensGame();
        var language = LanguageManager.instance!;
        var cook = Card(game, Cook);
        string worldTwo = language.GetLocalizedText(LanguageKeysEnum.Graveling_Town);
        Assert.Equal(language.GetLocalizedText(LanguageKeysEnum.To_open_new_world) + worldTwo, cook.levelRequiredText!.Text);
        Assert.True(cook.levelRequired!.ActiveSelf);
        Assert.False(cook.upgradeButton!.Entity.ActiveSelf);

        var medic = Card(game, Medic);
        // The kill index counts from one and the boss list from zero, hence the - 1 to find the
        // boss the card must name.
        string boss = WavesManager.instance!.bossesByWorld[0].bosses[GameGlobalData.BossKillIndex[Medic] - 1].prefabBoss!.myNameIs;
        Assert.Equal(language.GetLocalizedText(LanguageKeysEnum.Kill) + language.GetLocalizedText(boss), medic.levelRequiredText!.Text);

        var sniper = game.ShowHeroCard(Sniper);
        Assert.True(sniper.btnPizzaBuy!.Entity.ActiveSelf);
        Assert.True(sniper.btnVideoUnlock!.Entity.ActiveSelf);
        Assert.Equal("0/3", sniper.txtAdBuy!.Text);
        game.Tap(sniper.btnVideoUnlock);
        Assert.Equal("1/3", sniper.txtAdBuy.Text);
        // A hero that waits for a world offers no unlocking by video.
        Assert.False(cook.btnVideoUnlock!.Entity.ActiveSelf);
    }

    /// <summary>
    /// The number is what would remain after paying. With -1 the balance stays at price - 1 and the
    /// exchange opens; with 0 the upgrade goes through and leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1000, true)]
    public void A_money_upgrade_spends_the_price_and_too_little_money_opens_the_exchange(int moneyOverPrice, bool upgrades)
    {
        using var game = new ScreensGame();
        var card = game.ShowHeroCard(0);
        double price = card.GetCost();
        game.Save.money = price + moneyOverPrice;
        game.Gui.UpdateMenuContent();
        int level = card.heroData!.currentLevel;
        // Equal money does not light the button, yet the tap upgrades: only a spend below 0 fails.
        Assert.Equal(moneyOverPrice > 0, card.IsEnoughMoney());

        game.Tap(card.upgradeButton);

        Assert.Equal(upgrades ? level + 1 : level, card.heroData.currentLevel);
        Assert.Equal(upgrades ? moneyOverPrice : price - 1, game.Save.money, 3);
        Assert.Equal(!upgrades, game.Shown(GameGlobalData.ExchangeMoney));
        Assert.Equal(upgrades ? level + 1 : level, game.Booted.SavedFile().GetHeroByType(card.type).currentLevel);
    }

    [Fact]
    public void The_upgrade_reports_the_upgraded_heros_own_type_and_level()
    {
        using var game = new ScreensGame();
        // Takes the second hero, so a report that always named the first one would fail.
        var card = game.ShowHeroCard(1);
        game.Save.money = 1e9;
        game.Tap(card.upgradeButton);

        string upgrade = SentEvents.Lines(game.Booted.Game.DataDirectory)
            .Last(line => line.Contains("\"HeroUpgrade\"", StringComparison.Ordinal));
        Assert.Contains("\"HeroType\":\"" + card.type + "\"", upgrade, StringComparison.Ordinal);
        // The level is read after the tap, so the event has to carry the level reached and not the
        // one left behind.
        Assert.Contains("\"LevelId\":\"" + card.heroData!.currentLevel + "\"", upgrade, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nine upgrades before make this the tenth, eight only the ninth. The tap raises the level by
    /// one before the room is judged, so a start at maximum - room - 1 lands exactly on the last
    /// level that still gets the offer, and one level higher gets none.
    /// </summary>
    [Theory]
    [InlineData(9, 40, true)]
    [InlineData(8, 40, false)]
    [InlineData(9, SaveData.MaxSurvivorLevel - SurviviorContent.LevelUpOfferRoom - 1, true)]
    [InlineData(9, SaveData.MaxSurvivorLevel - SurviviorContent.LevelUpOfferRoom, false)]
    public void Every_tenth_money_upgrade_offers_six_free_levels_for_a_video_while_they_fit(int upgradesBefore, int level, bool offered)
    {
        using var game = new ScreensGame();
        var card = game.ShowHeroCard(0);
        card.heroData!.currentLevel = level;
        game.Save.money = 1e12;
        GameGlobalData.LvUpCount = upgradesBefore;

        game.Tap(card.upgradeButton);

        Assert.Equal(offered, game.Shown(GameGlobalData.UILevelUp));
        // A refused offer keeps counting, so the next upgrade that fits gets it.
        Assert.Equal(offered ? 0 : upgradesBefore + 1, GameGlobalData.LvUpCount);
        if (!offered)
            return;
        var levelUp = game.Gui._uiLevelUp!;
        Assert.Equal(SurviviorContent.LevelPrefix + (level + 1), levelUp.txtCurLv!.Text);
        // The six free levels come on top of the paid one: from 40 the tap gives 41, and the video
        // ends at 47.
        Assert.Equal(SurviviorContent.LevelPrefix + (level + 7), levelUp.txtEndLv!.Text);

        game.Tap(levelUp.btnAdReward);

        Assert.False(game.Shown(GameGlobalData.UILevelUp));
        Assert.Equal(level + 7, card.heroData.currentLevel);
        Assert.Equal(level + 7, game.Booted.SavedFile().GetHeroByType(card.type).currentLevel);
    }

    [Fact]
    public void A_hero_at_the_top_level_shows_the_maximum_and_no_upgrade()
    {
        using var game = new ScreensGame();
        var card = Card(game, 0);
        card.heroData!.currentLevel = SaveData.MaxSurvivorLevel;
        // Plenty of money, so that only the level can be what stops the upgrade.
        game.Save.money = 1e12;
        game.Gui.UpdateMenuContent();

        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Max_Maximum), card.costText!.Text);
        Assert.False(card.upgradeButton!.Entity.ActiveSelf);
        Assert.True(card.txtLevelMax!.Entity.ActiveSelf);
        // The button is hidden at the top level, so the methods are called directly. Each has to
        // keep the limit by itself.
        card.Upgrade(false);
        card.IncreaseLevel(true);
        Assert.Equal(SaveData.MaxSurvivorLevel, card.heroData.currentLevel);
    }

    [Fact]
    public void The_squad_power_is_the_opened_heroes_power_once_when_a_card_opens_a_hero_during_the_refresh()
    {
        using var game = new ScreensGame();
        // The kills are set without a refresh, so the medic opens in the middle of the next one. A
        // total taken before that would miss the medic, and one that added the card again would
        // count it twice.
        GameGlobalData.SetIsOpenCity(1, GameGlobalData.BossKillIndex[Medic]);

        game.Gui.UpdateMenuContent();

        Assert.True(Opened(game, Medic));
        // Summed from the save after the refresh: each opened hero's health times one plus the
        // damage bonus.
        float expected = 0f;
        foreach (var record in game.Save.heroData!)
            if (record.isOpened)
                expected += game.Booted.Hub.GetHeroHP(record.heroType) * (1f + PassiveAbilitiesManager.bonusHelper.DamageBonus);
        Assert.Equal(expected, GameGlobalData.AllPower, 3);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(expected, 2), game.Gui.mainMenu!.txtPower!.Text);
    }

    [Fact]
    public void A_card_shows_its_heros_own_figure_greyed_while_locked()
    {
        using var game = new ScreensGame();
        var gallery = game.Gui.heroGallery!;
        var medic = Card(game, Medic);
        var look = HeroTemplates.Catalogue[(int)HeroType.MEDIC];
        // The figure and its colours are found by the hero type's number, the card by its place in
        // the catalogue.
        var figure = gallery.figures[(int)HeroType.MEDIC];

        Assert.Equal(gallery.Picture((int)HeroType.MEDIC), FigurePicture.Of(medic.rawImage));
        Assert.NotEqual(look.Body, figure.BodyColor);
        GameGlobalData.SetIsOpenCity(1, GameGlobalData.BossKillIndex[Medic]);
        game.Gui.UpdateMenuContent();
        Assert.Equal(look.Body, figure.BodyColor);
        // The gallery films while the menu shows the cards and has to stop once a run starts.
        Assert.True(gallery.IsFilming);

        game.Play();
        Assert.False(gallery.IsFilming);
    }
}
