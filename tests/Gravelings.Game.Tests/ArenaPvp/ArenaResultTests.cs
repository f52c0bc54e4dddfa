/*
 * Checks the screen that ends an arena run: the rating count, the gem payout, the doubling offer
 * and the league label. Played boots a game at a chosen rating, enters the car arena and ends it
 * through GameManager; the tests then read or tap the UIArenaGO that Result takes from the
 * game-over manager. Because the gems of a win are already paid when that screen stands, the tests
 * that go on to tap a button note the sum first and compare it with the sum afterwards.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public class ArenaResultTests
{
    static UIArenaGO Result(ScreensGame game) => (UIArenaGO)game.Gui.gameOverManager!.arenaGameOver!;

    /// <summary>An arena entered from the league page at a rating, won or lost; the result is then on screen.</summary>
    static ScreensGame Played(int rating, bool won, bool videoReady = true)
    {
        var game = new ScreensGame();
        game.Save.arenaRating = rating;
        ArenaScreens.EnterCarArena(game);
        // Has to be set before the run ends, since the result screen has already shown or hidden
        // its x2 button by the time Played returns.
        AdManager.Instance.isTest = videoReady;
        if (won)
            GameManager.instance!.WinArena();
        else
            GameManager.instance!.GameOver(false);
        // Two real seconds let the rating counter run out, so after a win from 10 it already reads
        // 35.
        game.StepRealSeconds(2f);
        Assert.True(Result(game).Entity.ActiveInHierarchy);
        return game;
    }

    static string Text(LanguageKeysEnum key) => LanguageManager.instance!.GetLocalizedText(key);

    [Fact]
    public void A_win_counts_the_rating_up_by_the_win_and_pays_the_stage_gems_at_once()
    {
        // The expected gems are read from the table, first stage of the first league, so new
        // rewards there do not break the test.
        int gems = LeagueStageTable.Read(TableAssetPaths.Load(TableAssetPaths.LeagueStages))![0].stages[0].gemsReward;
        using var game = Played(10, won: true);
        var result = Result(game);

        Assert.Equal((10, 35), (result.current, result.target));
        Assert.Equal(Text(LanguageKeysEnum.Mission_completed), result.popUpName!.Text);
        Assert.Equal(gems, game.Booted.SavedFile().gems);
        Assert.Equal(gems.ToString(), result.gemsText!.Text);
        Assert.Equal("35", result.ratingCounterText!.Text);
        Assert.Equal("+25", result.ratingChangeText!.Text);
        Assert.True(result.buttonX2!.Entity.ActiveSelf);
        Assert.EndsWith(" 1", result.bonusText!.Text);
    }

    [Fact]
    public void The_x2_button_pays_the_gems_again_only_through_a_rewarded_video_and_goes_back_to_the_menu()
    {
        using var game = Played(10, won: true);
        var result = Result(game);
        // Already holds the win's own payment; the video must add gemsReward once more on top of
        // it.
        int paid = game.Save.gems;

        game.Tap(result.buttonX2);
        game.StepRealSeconds(2f);

        Assert.Equal(paid + result.gemsReward, game.Booted.SavedFile().gems);
        Assert.True(game.Shown(GameGlobalData.MainMenu));
    }

    [Fact]
    public void Without_a_video_the_x2_offer_is_not_shown_and_the_gems_are_paid_once()
    {
        using var game = Played(10, won: true, videoReady: false);
        var result = Result(game);
        int paid = game.Save.gems;

        Assert.False(result.buttonX2!.Entity.ActiveSelf);
        game.Tap(result.buttonOk);
        game.StepRealSeconds(1f);

        Assert.Equal(paid, game.Booted.SavedFile().gems);
        Assert.True(game.Shown(GameGlobalData.MainMenu));
    }

    [Fact]
    public void A_video_that_cannot_be_shown_when_x2_is_tapped_pays_nothing()
    {
        using var game = Played(10, won: true);
        var result = Result(game);
        int paid = game.Save.gems;
        // The video goes away after the button was offered, so the tap itself fails: the screen
        // stays open and the button is disabled.
        AdManager.Instance.isTest = false;

        game.Tap(result.buttonX2);
        game.StepRealSeconds(1f);

        Assert.Equal(paid, game.Save.gems);
        Assert.True(result.Entity.ActiveInHierarchy);
        Assert.False(result.buttonX2!.Interactable);
    }

    [Fact]
    public void A_loss_shows_the_failed_mission_with_no_gems_and_only_OK()
    {
        using var game = Played(10, won: false);
        var result = Result(game);

        // The loss takes the 10 points there are and ends at 0, which is why the change reads -10.
        Assert.Equal((10, 0), (result.current, result.target));
        Assert.Equal(Text(LanguageKeysEnum.Mission_failed), result.popUpName!.Text);
        Assert.Equal("0", result.gemsText!.Text);
        Assert.Equal("-10", result.ratingChangeText!.Text);
        Assert.False(result.buttonX2!.Entity.ActiveSelf);
        Assert.True(result.buttonOk!.Entity.ActiveSelf);
        Assert.Equal(0, game.Booted.SavedFile().gems);
    }

    [Fact]
    public void A_win_at_the_league_ceiling_is_a_win_and_pays_its_gems()
    {
        using var game = Played(3000, won: true);
        var result = Result(game);

        // At 3000 the rating cannot rise and current equals target, so a win has to be told by
        // this flag and not by a gain.
        Assert.True(result.missionCompleted);
        Assert.Equal(Text(LanguageKeysEnum.Mission_completed), result.popUpName!.Text);
        Assert.Equal((3000, 3000), (result.current, result.target));
        Assert.True(result.gemsReward > 0);
        Assert.Equal(result.gemsReward, game.Booted.SavedFile().gems);
    }

    [Fact]
    public void The_league_label_names_the_arena_the_rating_now_stands_in()
    {
        // 290 plus the 25 of a win is 315, and the label already follows that new rating into the
        // second arena.
        using var game = Played(290, won: true);

        Assert.EndsWith(" 2", Result(game).bonusText!.Text);
    }
}
