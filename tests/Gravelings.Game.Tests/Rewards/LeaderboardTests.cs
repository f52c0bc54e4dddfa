/*
 * Follows a score from the game to the social service across sign-in states. FakeSocial holds
 * sign-ins until AnswerSignIns is called, so a test decides when and how they end. Two values in
 * the preferences carry the behaviour: the automatic sign-in switch, which success turns on and
 * failure or signing out turns off, and the pending score, which waits there until a report
 * succeeds.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class LeaderboardTests : IDisposable
{
    readonly FakeSocial social = new();
    readonly BootedGame game;

    public LeaderboardTests() => game = new BootedGame(beforeBoot: () => PlatformSide.Social = social);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Null means that no score is waiting, which keeps a missing key distinct from a stored text.
    /// </summary>
    static string? Pending => Preferences.HasKey(LeaderboardManager.PendingScoreKey) ? Preferences.GetString(LeaderboardManager.PendingScoreKey) : null;

    void SignInFails()
    {
        social.AnswerSignIns(false);
        Assert.False(LeaderboardManager.loginSuccessful);
    }

    [Fact]
    public void The_first_start_signs_in_automatically_and_the_service_names_the_player()
    {
        Assert.Equal(1, Preferences.GetInt(StaticConstants.autoSignIn));
        Assert.Equal(1, social.PendingSignIns);
        Assert.Equal("玩家", LeaderboardManager.GetPlayerName());

        social.AnswerSignIns(true);

        Assert.True(LeaderboardManager.loginSuccessful);
        Assert.Equal("Ada", LeaderboardManager.GetPlayerName());
        Assert.Equal(1, Preferences.GetInt(StaticConstants.autoSignIn));
        Assert.True(GPGSCloudSave.syncWithCloud);
    }

    [Fact]
    public void Automatic_sign_in_stays_on_while_a_sign_in_waits_and_goes_off_when_it_fails()
    {
        Assert.True(LeaderboardManager.autoSignIn);

        SignInFails();

        Assert.Contains("Authentication failed", game.Messages);
        Assert.Equal(0, Preferences.GetInt(StaticConstants.autoSignIn));
        // The second start reads the switch stored as 0. The new fake is set before Boot, so its
        // count of 0 sign-ins belongs to this start alone.
        game.Game.Restart();
        var next = new FakeSocial();
        PlatformSide.Social = next;
        game.Game.Boot();
        Assert.Equal(0, next.PendingSignIns);
        Assert.True(GPGSCloudSave.syncWithCloud);
    }

    [Fact]
    public void A_signed_in_run_posts_its_score_to_the_board()
    {
        social.AnswerSignIns(true);

        LeaderboardManager.PostScoreOnLeaderBoard(420);

        Assert.Equal([(420L, "best_score")], social.Reports);
        Assert.Contains("Scores successfully uploaded", game.Messages);
        Assert.Null(Pending);
    }

    [Fact]
    public void A_score_posted_while_signed_out_is_kept_and_posted_at_the_next_sign_in()
    {
        SignInFails();

        LeaderboardManager.PostScoreOnLeaderBoard(300);
        LeaderboardManager.PostScoreOnLeaderBoard(250);

        Assert.Contains("PostScoreOnLeaderBoard | autoSigIn - False", game.Messages);
        Assert.Empty(social.Reports);
        // Of 300 and 250 the higher one stays, although the lower one was posted last.
        Assert.Equal("300", Pending);
        // Automatic sign-in is off after the failure, so an explicit sign-in is what sends the
        // kept score.
        LeaderboardManager.instance!.AuthenticateUser();
        social.AnswerSignIns(true);
        Assert.Equal([(300L, "best_score")], social.Reports);
        Assert.Null(Pending);
        Assert.Equal(1, Preferences.GetInt(StaticConstants.autoSignIn));
    }

    [Fact]
    public void With_automatic_sign_in_on_a_signed_out_post_signs_in_and_then_posts()
    {
        LeaderboardManager.PostScoreOnLeaderBoard(77);

        // One request comes from the start and one from the post; answering both still sends a
        // single report.
        Assert.Equal(2, social.PendingSignIns);
        social.AnswerSignIns(true);
        Assert.Equal(77L, Assert.Single(social.Reports).Score);
    }

    [Fact]
    public void A_report_the_board_refuses_is_kept_for_the_next_post()
    {
        social.AnswerSignIns(true);
        social.ReportsSucceed = false;
        LeaderboardManager.PostScoreOnLeaderBoard(900);
        Assert.Equal("900", Pending);

        social.ReportsSucceed = true;
        LeaderboardManager.PostScoreOnLeaderBoard(40);

        // The waiting 900 beats the new 40 and is what gets sent; the success then clears it.
        Assert.Equal(900L, social.Reports[^1].Score);
        Assert.Null(Pending);
    }

    [Fact]
    public void Signing_out_turns_automatic_sign_in_off_and_the_leaderboard_button_only_signs_in()
    {
        social.AnswerSignIns(true);
        var board = LeaderboardManager.instance!;

        // While signed in, the button asks for no sign-in; after signing out the same call leads
        // to one new request.
        board.ShowLeaderboard();
        Assert.Equal(0, social.PendingSignIns);
        board.SignOut();

        Assert.False(LeaderboardManager.loginSuccessful);
        Assert.Equal(0, Preferences.GetInt(StaticConstants.autoSignIn));
        board.ShowLeaderboard();
        Assert.Equal(1, social.PendingSignIns);
    }
}
