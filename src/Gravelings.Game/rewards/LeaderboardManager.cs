using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Posts scores to the leaderboard; on the desktop the board is a local file.</summary>
public static class LeaderboardManager
{
    public static void PostScoreOnLeaderBoard(long myScore)
    {
        bool autoSignIn = Preferences.GetInt(StaticConstants.autoSignIn, 1) != 0;
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + autoSignIn);
    }
}
