namespace Gravelings.Game;

/// <summary>
/// The platform's social service: signing the local player in, the player's name, scores reported to a
/// leaderboard and the leaderboard read back. Every answer comes later, on the main thread.
/// </summary>
public interface ISocialPlatform
{
    void Authenticate(Action<bool> done);

    /// <summary>The local player's name on the service; empty when it has none.</summary>
    string UserName { get; }

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>The leaderboard's top entries, best first; none when it cannot be read.</summary>
    void LoadScores(string leaderboardId, int count, Action<LeaderboardPage?> done);
}

/// <summary>One place of a leaderboard; <paramref name="IsLocalPlayer"/> marks the local player's own entry.</summary>
public readonly record struct LeaderboardEntry(string Name, long Score, bool IsLocalPlayer);

/// <summary>
/// The top of a leaderboard, best first, and the local player's place (1 for the best, 0 when the player
/// has no score on it) and score.
/// </summary>
public sealed record LeaderboardPage(IReadOnlyList<LeaderboardEntry> Entries, int LocalRank, long LocalScore);
