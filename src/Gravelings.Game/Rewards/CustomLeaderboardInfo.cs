namespace Gravelings.Game;

/// <summary>A leaderboard as the list shows it: names and scores by place (index k holds place k + 1) and the player's own place.</summary>
public sealed class CustomLeaderboardInfo
{
    public List<string> names = [];
    public List<long> scores = [];
    public string localPlayerName = "";
    public int localPlayerRank;
    public long localPlayerScore;

    /// <summary>The service's page, with the player's own entry under <paramref name="playerName"/>.</summary>
    public static CustomLeaderboardInfo From(LeaderboardPage page, string playerName)
    {
        var info = new CustomLeaderboardInfo { localPlayerName = playerName, localPlayerRank = page.LocalRank, localPlayerScore = page.LocalScore };
        foreach (var entry in page.Entries)
        {
            info.names.Add(entry.IsLocalPlayer ? playerName : entry.Name);
            info.scores.Add(entry.Score);
        }
        return info;
    }
}
