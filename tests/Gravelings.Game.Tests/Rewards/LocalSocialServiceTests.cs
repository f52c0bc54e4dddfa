/*
 * Exercises the social service that keeps scores in a local file and ranks them among standing
 * entries from a text resource. Scores are written off the main thread and answers arrive on a
 * later frame, so Answer asks, waits for the store, steps the world once and returns the value.
 * The settings are static state, which the constructor sets and Dispose reloads.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class LocalSocialServiceTests : IDisposable
{
    readonly TemporaryDataFolder data = new();
    readonly TemporaryResources resources = new();
    readonly HeadlessWorld world = new();
    readonly LocalSocialService social = new();

    public LocalSocialServiceTests()
    {
        // The second line has no score and must be skipped with a warning; Kestrel and Moss tie at
        // 400.
        resources.WriteFile(LocalSocialService.StandingsResource + ".txt", "Sable,900\nbroken line\nKestrel,400\nMoss,400\nPebble,100\n");
        UseSettings("");
    }

    public void Dispose()
    {
        world.Dispose();
        resources.Dispose();
        // Reloaded after the test's resources are disposed, so that the static settings do not
        // carry its text into later tests.
        PlatformSettings.Reload();
        data.Dispose();
    }

    void UseSettings(string text)
    {
        resources.WriteFile(PlatformSettings.ResourcePath + ".txt", text);
        PlatformSettings.Reload();
    }

    T Answer<T>(Action<Action<T>> ask)
    {
        T? answer = default;
        bool answered = false;
        ask(value =>
        {
            answer = value;
            answered = true;
        });
        // A score is stored off the main thread; its answer is posted once the write is done.
        LocalSocialService.WaitForStore();
        Assert.False(answered, "the service answers on a later frame");
        world.Host.Step();
        Assert.True(answered);
        return answer!;
    }

    LeaderboardPage Load(int count = 10) => Answer<LeaderboardPage?>(done => social.LoadScores("best", count, done))!;

    [Fact]
    public void The_board_keeps_the_players_best_score_among_its_standing_entries()
    {
        // Rank 0 means that the player has no score on the board yet.
        Assert.Equal(0, Load().LocalRank);

        Assert.True(Answer<bool>(done => social.ReportScore(400, "best", done)));
        // 150 is accepted but does not replace 400. At 400 the player ties with Kestrel and Moss
        // and is placed after both, at rank 4.
        Assert.True(Answer<bool>(done => social.ReportScore(150, "best", done)));

        var page = Load();
        Assert.Equal(["Sable", "Kestrel", "Moss", "", "Pebble"], page.Entries.Select(e => e.Name));
        Assert.Equal((4, 400L), (page.LocalRank, page.LocalScore));
        Assert.True(page.Entries[3].IsLocalPlayer);
        Assert.Contains(world.Log.OfLevel(LogLevel.Warning), w => w.StartsWith("Leaderboard standing line 2", StringComparison.Ordinal));
        // A page of two entries leaves the player out, yet still reports rank 4.
        Assert.Equal((2, 4), (Load(count: 2).Entries.Count, Load(count: 2).LocalRank));
    }

    [Fact]
    public void Another_board_and_a_relaunch_keep_their_own_scores()
    {
        Answer<bool>(done => social.ReportScore(1000, "best", done));
        Answer<bool>(done => social.ReportScore(5, "other", done));

        // A fresh service instance plays the relaunch, so the score has to come from the store and
        // not from the first instance's fields.
        var page = Answer<LeaderboardPage?>(done => new LocalSocialService().LoadScores("best", 10, done))!;

        Assert.Equal((1, 1000L), (page.LocalRank, page.LocalScore));
    }

    [Fact]
    public void A_board_read_while_a_score_is_being_written_reads_the_score()
    {
        bool stored = false;
        social.ReportScore(700, "best", ok => stored = ok);
        LeaderboardPage? page = null;
        // Asked before the write has been waited for; the read must still see 700, which ranks
        // between 900 and 400.
        social.LoadScores("best", 10, p => page = p);

        world.Host.Step();
        LocalSocialService.WaitForStore();
        world.Host.Step();

        Assert.True(stored);
        Assert.Equal((2, 700L), (page!.LocalRank, page.LocalScore));
    }

    [Fact]
    public void An_unreadable_store_is_kept_aside_and_the_board_starts_empty()
    {
        File.WriteAllText(data.File(LocalSocialService.FileName), "{ not json");

        Assert.Equal(0, Load().LocalRank);

        Assert.Single(Directory.GetFiles(data.Path, LocalSocialService.FileName + ".*" + KeptAside.Suffix));
        Assert.Contains(world.Log.Errors, e => e.StartsWith("Leaderboard store unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// Angle brackets are removed from the name but the text between them stays; spaces at the ends
    /// are trimmed, and the long name is cut to 24 characters.
    /// </summary>
    [Theory]
    [InlineData("", true, "")]
    [InlineData("SocialSignIn=false\nPlayerName=<color=red>Ada</color>\n", false, "color=redAda/color")]
    [InlineData("PlayerName=  A very long name that goes on and on  \n", true, "A very long name that go")]
    public void Signing_in_and_the_players_name_follow_the_settings(string settings, bool signsIn, string name)
    {
        UseSettings(settings);

        Assert.Equal(signsIn, Answer<bool>(social.Authenticate));
        Assert.Equal(name, social.UserName);
    }
}
