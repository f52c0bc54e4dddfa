using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's social service. Signing in is local and answers on the next frame (it fails only when
/// the setting "SocialSignIn" is false); the player's name is the setting "PlayerName", without rich-text
/// marks. Each leaderboard keeps the player's best score in "leaderboard.json" in the data folder and is
/// shown among its standing entries, read from the resource "Leaderboard/Standings" (name,score a line).
/// </summary>
public sealed class LocalSocialService : ISocialPlatform
{
    public const string FileName = "leaderboard.json";
    public const string StandingsResource = "Leaderboard/Standings";
    public const string SignInSetting = "SocialSignIn";
    public const string NameSetting = "PlayerName";
    public const int MaxNameLength = 24;
    const long MaxFileBytes = 1 << 20;
    const string StoreName = "Leaderboard store";

    static readonly object StoreGate = new();
    static Task storeWrites = Task.CompletedTask;

    static LocalSocialService()
    {
        // A test's boot, and the quit, come after the scores reported before them are stored.
        StaticState.Register(static () =>
        {
            Task? writes;
            lock (StoreGate)
            {
                writes = storeWrites;
                storeWrites = Task.CompletedTask;
            }
            writes?.Wait();
        });
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForStore();
    }

    static string StorePath => Path.Combine(DataFolder.Path, FileName);

    public string UserName => CleanName(PlatformSettings.Get(NameSetting));

    public void Authenticate(Action<bool> done)
    {
        bool signedIn = PlatformSettings.GetBool(SignInSetting, true);
        Later(() => done(signedIn));
    }

    /// <summary>
    /// Keeps the score when it beats the board's best; the answer is whether the store took it. The store is
    /// read and written off the main thread, one report after another, as the disk and the serialiser's first
    /// use cost the run's last frame over 5 ms there; the answer comes on the frame after the write.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        var answers = World.Current.MainThread;
        string path = StorePath;
        lock (StoreGate)
            storeWrites = storeWrites.ContinueWith(_ =>
            {
                bool stored = KeepBest(path, leaderboardId, score);
                answers.Post(() => done(stored));
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every score reported so far is stored (or failed, logged).</summary>
    public static void WaitForStore()
    {
        Task writes;
        lock (StoreGate)
            writes = storeWrites;
        writes.Wait();
    }

    static bool KeepBest(string path, string leaderboardId, long score)
    {
        try
        {
            var best = ReadBest(path);
            if (best.TryGetValue(leaderboardId, out long kept) && score <= kept)
                return true;
            best[leaderboardId] = score;
            return JsonFile.Write(path, best, StoreName);
        }
        catch (Exception e)
        {
            // The chain of reports must go on, and the caller hear of the failure.
            Log.Error($"{StoreName} could not keep the score: {e.Message}");
            return false;
        }
    }

    public void LoadScores(string leaderboardId, int count, Action<LeaderboardPage?> done)
    {
        // A score still being written is read back as written.
        WaitForStore();
        var page = Page(ReadBest(StorePath).TryGetValue(leaderboardId, out long best) ? best : null, count);
        Later(() => done(page));
    }

    /// <summary>The standing entries with the player's best among them, best first (the player below an equal score), cut to <paramref name="count"/>.</summary>
    static LeaderboardPage Page(long? playerBest, int count)
    {
        var all = ReadStandings();
        int rank = 0;
        if (playerBest is long score)
        {
            int place = 0;
            while (place < all.Count && all[place].Score >= score)
                place++;
            all.Insert(place, new LeaderboardEntry("", score, IsLocalPlayer: true));
            rank = place + 1;
        }
        if (all.Count > count)
            all.RemoveRange(count, all.Count - count);
        return new LeaderboardPage(all, rank, playerBest ?? 0);
    }

    static List<LeaderboardEntry> ReadStandings()
    {
        var entries = new List<LeaderboardEntry>();
        string[] lines = (TextResources.Load(StandingsResource) ?? "").Split('\n');
        for (int k = 0; k < lines.Length; k++)
        {
            string line = lines[k].Trim();
            if (line.Length == 0)
                continue;
            int comma = line.LastIndexOf(',');
            if (comma <= 0 || !long.TryParse(line[(comma + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long score) || score < 0)
            {
                Log.Warning($"Leaderboard standing line {k + 1} is not \"name,score\"; it is left out");
                continue;
            }
            entries.Add(new LeaderboardEntry(CleanName(line[..comma]), score, IsLocalPlayer: false));
        }
        // Stable, so equal scores keep the resource's order.
        return [.. entries.OrderByDescending(static e => e.Score)];
    }

    static Dictionary<string, long> ReadBest(string path) =>
        JsonFile.Read<Dictionary<string, long>>(path, MaxFileBytes, StoreName) ?? new Dictionary<string, long>(StringComparer.Ordinal);

    /// <summary>A name as text only: no rich-text marks or control characters, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string name)
    {
        var kept = new System.Text.StringBuilder(name.Length);
        foreach (char c in name)
            if (c != '<' && c != '>' && !char.IsControl(c))
                kept.Append(c);
        string text = kept.ToString().Trim();
        return text.Length > MaxNameLength ? text[..MaxNameLength].TrimEnd() : text;
    }

    static void Later(Action answer) => World.Current.MainThread.Post(answer);
}
