using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Posts scores to the leaderboard; the desktop has no board, so a post is only logged.</summary>
public static class LeaderboardManager
{
    public static void PostScoreOnLeaderBoard(long myScore)
    {
        bool autoSignIn = Preferences.GetInt(StaticConstants.autoSignIn, 1) != 0;
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + autoSignIn);
    }
}
