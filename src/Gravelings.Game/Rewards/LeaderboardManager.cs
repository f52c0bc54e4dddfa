using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Posts scores to the leaderboard; the desktop has no board, so a post is only logged.</summary>
public static class LeaderboardManager
{
    /// <summary>The player's name: the desktop signs in to no platform, so the localised word for a player.</summary>
    public static string GetPlayerName() => LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Player) ?? "Player";

    public static void PostScoreOnLeaderBoard(long myScore)
    {
        bool autoSignIn = Preferences.GetInt(StaticConstants.autoSignIn, 1) != 0;
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + autoSignIn);
    }
}
