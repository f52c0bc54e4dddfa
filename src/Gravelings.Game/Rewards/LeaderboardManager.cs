using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Signs the player in to the social service and posts scores to the leaderboard. The desktop has no
/// social service, so a sign-in fails at once and a post is only logged.
/// </summary>
public static class LeaderboardManager
{
    /// <summary>Whether a social service answers; the settings offer the leaderboard entry only then.</summary>
    public static bool HasSocialService => false;

    public static bool loginSuccessful;

    static LeaderboardManager() => StaticState.Register(static () => loginSuccessful = false);

    public static void PostScoreOnLeaderBoard(long myScore)
    {
        bool autoSignIn = Preferences.GetInt(StaticConstants.autoSignIn, 1) != 0;
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + autoSignIn);
    }

    /// <summary>A sign-in: automatic sign-in stays on only once one succeeds.</summary>
    public static void AuthenticateUser()
    {
        StartTryLogin();
        Log.Info("Authentication failed");
        GPGSCloudSave.syncWithCloud = true;
    }

    public static void SignOut()
    {
        loginSuccessful = false;
        SetAutoSignIn(false);
    }

    /// <summary>Signs in when signed out; no leaderboard view is opened.</summary>
    public static void ShowLeaderboard()
    {
        if (!loginSuccessful)
            AuthenticateUser();
    }

    public static void StartTryLogin()
    {
        SetAutoSignIn(false);
        Log.Info("StartTryLogin | autoSigIn - False");
    }

    static void SetAutoSignIn(bool on)
    {
        Preferences.SetInt(StaticConstants.autoSignIn, on ? 1 : 0);
        Preferences.Save();
    }
}
