/*
 * Drives the league page through its buttons and checks what its carousel of arena cards shows.
 * xUnit makes a new instance for each test, so each starts with its own game, and the constructor
 * loads a table of four arenas before a test opens the page. Tests then set the saved rating or
 * play a game on ArenaManager, open the page and step the host so that the scrolling can run.
 * Carousel and Cards look the page up afresh on each use.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public sealed class LeagueScreenTests : IDisposable
{
    // Four arenas; a card shows its first stage's rating and gems.
    const string FourArenas = "0,1,10,1,5,1\n100,1,10,1,6,1\n100,2,20,1,7,2\n200,2,20,1,8,2\n200,3,30,1,9,3\n300,3,30,1,10,3\n300,4,40,1,11,4\n400,4,40,1,12,4";

    readonly ScreensGame game = new();

    /// <summary>
    /// Setting csvData only replaces the text; TestInitArenaInfos has to follow it, and both must
    /// come before the page is opened, so that the cards are built from these arenas.
    /// </summary>
    public LeagueScreenTests()
    {
        var league = ArenaManager.instance!;
        league.csvData = FourArenas;
        league.TestInitArenaInfos();
    }

    public void Dispose() => game.Dispose();

    UIRatingPanel Carousel => ArenaScreens.League(game).carousel!;

    UIRatingCell[] Cards => Carousel.dataArray!;

    [Fact]
    public void A_table_of_four_arenas_builds_four_cards_and_the_arrows_stop_at_the_ends()
    {
        var page = ArenaScreens.OpenLeague(game);

        Assert.Equal(4, Cards.Length);
        // Already at the first card, so this tap must leave the index at 0.
        game.Tap(page.btnPrev);
        game.Step(30);
        Assert.Equal(0, Carousel.currentCell);
        // Three taps reach the last card and the other two must change nothing. The steps after
        // each tap give the scroll time to finish before the next one.
        for (int i = 0; i < 5; i++)
        {
            game.Tap(page.btnNext);
            game.Step(30);
        }
        Assert.Equal(3, Carousel.currentCell);
        // A card measured from its own position is in the centre, which gives the full scale of 1.
        Assert.Equal(1f, Cards[3].UpdateSize(Cards[3].myPosition));
    }

    [Fact]
    public void At_rating_zero_the_first_card_is_centred_with_the_big_crown_and_the_rating_zero()
    {
        ArenaScreens.OpenLeague(game);

        Assert.Equal(0, Carousel.currentCell);
        Assert.Equal("0", Cards[0].ratingCountText!.Text);
        Assert.True(Cards[0].crown!.Entity.ActiveSelf);
        Assert.Equal(LeagueIcons.Crown, Cards[0].crown!.Sprite);
        Assert.Equal(Cards[0].crownRectSize!.maxSize, Cards[0].crown!.Rect!.SizeDelta);
        Assert.Equal(65, Cards[0].ratingCountText!.FontSize);
        Assert.Equal(["100", "200", "300"], Cards.Skip(1).Select(c => c.ratingCountText!.Text));
        Assert.All(Cards.Skip(1), c => Assert.False(c.crown!.Entity.ActiveSelf));
        Assert.All(Cards.Skip(1), c => Assert.Equal(40, c.ratingCountText!.FontSize));
        // These are the fifth fields of each arena's first line, the gems; the bonus below ends in
        // 2 because the second arena's first line has power 2.
        Assert.Equal(["+5", "+7", "+9", "+11"], Cards.Select(c => c.percentageText!.Text));
        Assert.EndsWith(" 2", Cards[1].bonusText!.Text);
    }

    [Fact]
    public void After_a_win_into_the_next_arena_the_carousel_scrolls_one_card_forward_and_then_simply_centres()
    {
        var page = ArenaScreens.OpenLeague(game);
        game.Tap(page.btnClose);
        // 95 drops to 80 with the stake and a win adds 40, so 120 crosses the second arena's
        // threshold of 100.
        game.Save.arenaRating = 95;
        var league = ArenaManager.instance!;
        league.StartArenaGame();
        league.SaveArenaRating(league.GetAddedWinRating() + league.winRating);
        Assert.Equal(1, league.arenaSwitched);

        ArenaScreens.OpenLeague(game);
        // The page opens on the card of the arena before the win, so that the player can watch the
        // move. The scroll begins between 0.2 and 0.3 seconds after opening.
        Assert.Equal(0, Carousel.currentCell);
        game.Host.StepSeconds(0.2f);
        Assert.False(Carousel.changingCell);
        game.Host.StepSeconds(0.1f);
        Assert.True(Carousel.changingCell);
        // One card of 300 at 1500 a second: a fifth of a second.
        game.Host.StepSeconds(0.22f);

        Assert.False(Carousel.changingCell);
        Assert.Equal(1, Carousel.currentCell);
        // The scroll uses up the switch; left at 1, it would play again at the next opening.
        Assert.Equal(0, league.arenaSwitched);
        Assert.Equal(65, Cards[1].ratingCountText!.FontSize);
        Assert.True(Cards[1].psNext!.glow!.Entity.ActiveSelf);
    }

    /// <summary>
    /// A new game's player is past level 1 but not yet at level 3, so the two rows fall on either
    /// side of the lock. The lock and the play button must never show together.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_mode_entry_opens_at_its_level_and_shows_the_level_that_opens_it_until_then(int requiredLevel, bool locked)
    {
        var mode = ArenaScreens.League(game).carMode!;
        mode.requiredLevel = requiredLevel;

        ArenaScreens.OpenLeague(game);

        Assert.Equal(locked, mode.levelRequired!.ActiveSelf);
        Assert.Equal(!locked, mode.buttonPlay!.Entity.ActiveSelf);
        Assert.Contains(requiredLevel.ToString(), mode.requiredLevelText!.Text);
    }

    [Fact]
    public void The_league_tutorial_shows_at_the_first_opening_until_its_OK()
    {
        // Goes through the main menu's own button, as a player would, and leaves the tutorial
        // standing for the test to dismiss.
        game.Tap(game.Gui.mainMenu!.btnLeague);
        var page = ArenaScreens.League(game);
        Assert.True(page.IsTutorial());

        game.Tap(page.tutorialOk);

        Assert.False(page.IsTutorial());
        Assert.True(Preferences.HasKey(StaticConstants.LeagueTutorialCompleted));
    }
}
