/*
 * Holds sign-in callbacks until AnswerSignIns is called, so a test can look at the game while a
 * sign-in is pending. Score reports and page loads are answered at once, inside the call.
 */
namespace Gravelings.Game.Tests;

/// <summary>A social service whose sign-ins wait until the test answers them, recording every score reported.</summary>
public sealed class FakeSocial : ISocialPlatform
{
    readonly List<Action<bool>> signIns = [];
    public readonly List<(long Score, string Board)> Reports = [];
    public bool ReportsSucceed = true;
    public LeaderboardPage? Page;
    public int Loads;

    public string UserName { get; set; } = "Ada";

    public int PendingSignIns => signIns.Count;

    public void Authenticate(Action<bool> done) => signIns.Add(done);

    /// <summary>Answers every sign-in waiting.</summary>
    public void AnswerSignIns(bool signedIn)
    {
        // Copied and cleared before the callbacks run, so one that calls Authenticate again
        // neither breaks the loop nor gets answered in this round.
        var waiting = signIns.ToArray();
        signIns.Clear();
        foreach (var done in waiting)
            done(signedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        Reports.Add((score, leaderboardId));
        done(ReportsSucceed);
    }

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardPage?> done)
    {
        Loads++;
        done(Page);
    }
}
