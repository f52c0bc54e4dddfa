using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Signs the player in to the platform's social service (at start, while automatic sign-in is on),
/// posts each world run's score to the game's leaderboard, reads the leaderboard back for the list and
/// names the player for other screens. A score that cannot be posted yet (signed out, no board, a
/// failed report) is kept and posted at the next sign-in; automatic sign-in goes off only when a
/// sign-in fails or the player signs out.
/// </summary>
public sealed class LeaderboardManager : SceneInstance<LeaderboardManager>
{
    public const int BoardSize = 100;
    public const string PendingScoreKey = "PendingLeaderboardScore";

    public static LeaderboardManager? instance => Current;
    public static bool loginSuccessful;
    public static bool autoSignIn;

    static LeaderboardManager() => StaticState.Register(static () =>
    {
        loginSuccessful = false;
        autoSignIn = false;
    });

    public string AndroidLeaderboardID = "";
    public string IosLeaderboardID = "";
    [NonCloned] public string leaderboardID = "";
    [NonCloned] public CustomLeaderboardInfo? leaderboardInfo;

    static ISocialPlatform Social => PlatformSide.Social;

    protected override void OnCreate()
    {
        base.OnCreate();
        leaderboardID = AndroidLeaderboardID;
    }

    protected override void OnStart()
    {
        if (Preferences.HasKey(StaticConstants.autoSignIn))
        {
            autoSignIn = Preferences.GetInt(StaticConstants.autoSignIn) != 0;
        }
        else
        {
            Preferences.SetInt(StaticConstants.autoSignIn, 1);
            Preferences.Save();
            autoSignIn = true;
        }
        if (autoSignIn)
            AuthenticateUser();
        else
            GPGSCloudSave.syncWithCloud = true;
        StartSequence(FirstLoad());
    }

    // The list's first scores, once the lists exist and the player is signed in.
    IEnumerator FirstLoad()
    {
        while (UIController.instance == null)
            yield return null;
        while (!loginSuccessful)
            yield return null;
        if (UIController.instance?.scrollControllers.leaderboardController is { } list)
            GetScores(list.UpdateAllContent);
    }

    public void AuthenticateUser() => SignIn();

    static void SignIn()
    {
        StartTryLogin();
        Social.Authenticate(static signedIn =>
        {
            if (signedIn)
            {
                loginSuccessful = true;
                LoginSuccess();
                PostPendingScore();
            }
            else
            {
                Log.Info("Authentication failed");
                SetAutoSignIn(false);
            }
            GPGSCloudSave.syncWithCloud = true;
        });
    }

    /// <summary>Only the player's own sign-out leaves the service; the platform is not asked.</summary>
    public void SignOut()
    {
        loginSuccessful = false;
        SetAutoSignIn(false);
    }

    /// <summary>Signs in when signed out; the platform's own leaderboard view is not opened.</summary>
    public void ShowLeaderboard()
    {
        if (!loginSuccessful)
            AuthenticateUser();
    }

    /// <summary>A sign-in starts; automatic sign-in stays as it is until the answer comes.</summary>
    public static void StartTryLogin() => Log.Info("StartTryLogin | autoSigIn - " + autoSignIn);

    public static void LoginSuccess()
    {
        SetAutoSignIn(true);
        Log.Info("LoginSuccess | autoSigIn - " + autoSignIn);
    }

    static void SetAutoSignIn(bool on)
    {
        autoSignIn = on;
        Preferences.SetInt(StaticConstants.autoSignIn, on ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>A world run's points: reported while signed in, otherwise kept (and a sign-in tried while automatic sign-in is on).</summary>
    public static void PostScoreOnLeaderBoard(long myScore)
    {
        if (loginSuccessful && Current != null)
        {
            Report(myScore);
            return;
        }
        Log.Info("PostScoreOnLeaderBoard | autoSigIn - " + autoSignIn);
        KeepPending(myScore);
        if (autoSignIn)
            SignIn();
    }

    static void PostPendingScore()
    {
        if (TryTakePending(out long score))
            Report(score);
    }

    // The board keeps a player's best, so one report of the best of what waits says everything.
    static void Report(long score)
    {
        if (TryTakePending(out long pending))
            score = Math.Max(score, pending);
        if (Current is not { } board)
        {
            KeepPending(score);
            return;
        }
        Social.ReportScore(score, board.leaderboardID, reported =>
        {
            if (!reported)
            {
                KeepPending(score);
                return;
            }
            Log.Info("Scores successfully uploaded");
            // The list asks again at its next opening, so the player's new score shows there.
            if (UIController.instance?.scrollControllers.leaderboardController is { } list)
                list.lastUpdateTime = DateTime.MinValue;
        });
    }

    static void KeepPending(long score)
    {
        if (TryReadPending(out long kept) && kept >= score)
            return;
        Preferences.SetString(PendingScoreKey, score.ToString(CultureInfo.InvariantCulture));
    }

    static bool TryTakePending(out long score)
    {
        if (!TryReadPending(out score))
            return false;
        Preferences.DeleteKey(PendingScoreKey);
        return true;
    }

    static bool TryReadPending(out long score)
    {
        score = 0;
        return Preferences.HasKey(PendingScoreKey)
            && long.TryParse(Preferences.GetString(PendingScoreKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out score);
    }

    /// <summary>The service's name for the player while signed in, else the game's word for a player.</summary>
    public static string GetPlayerName()
    {
        string name = loginSuccessful ? Social.UserName : "";
        return name.Length > 0 ? name : LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Player) ?? "";
    }

    /// <summary>Reads the board's top entries into <see cref="leaderboardInfo"/>, then calls back.</summary>
    public void GetScores(Action callback)
    {
        leaderboardInfo = null;
        Social.LoadScores(leaderboardID, BoardSize, page =>
        {
            if (page != null)
                leaderboardInfo = CustomLeaderboardInfo.From(page, GetPlayerName());
            callback();
        });
    }
}
