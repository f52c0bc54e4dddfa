/*
 * Sends analytics events through AnalyzeManager, or straight through AnalyticsFile.Write, and
 * compares the JSON lines that reach a temporary data folder. The constructor pins DeviceClock,
 * resets the static state and loads empty platform settings, so time and switches in the expected
 * lines are fixed. Tests that go through AnalyzeManager call AnalyzeSdk.Init first, apart from the
 * world run, which boots a whole game instead. Clock, settings and singletons are shared by the
 * process, so Dispose has to put them back.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// Marked as UTC, so the expected text 2026-03-14T09:30:05.000Z is the same in whatever time
    /// zone the tests run.
    /// </summary>
    static readonly DateTime Moment = new(2026, 3, 14, 9, 30, 5, DateTimeKind.Utc);

    readonly TemporaryDataFolder data = new();
    readonly TemporaryResources resources = new();

    public AnalyticsFileTests()
    {
        // The override has to outlast the ResetAll on the next line, since the expected lines
        // carry this moment; that is why Dispose clears it by a call of its own.
        DeviceClock.Override(() => Moment);
        StaticState.ResetAll();
        UseSettings("");
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        DeviceClock.Override(null);
        // The temporary settings go before the reload, so that PlatformSettings does not read this
        // test's text again and hand it to the next test.
        resources.Dispose();
        PlatformSettings.Reload();
        data.Dispose();
    }

    void UseSettings(string text)
    {
        resources.WriteFile("Settings/Platform.txt", text);
        PlatformSettings.Reload();
    }

    /// <summary>
    /// Reads the current file by default; the size test passes OlderFileName to see the file that
    /// was moved aside.
    /// </summary>
    string[] Lines(string file = AnalyticsFile.FileName) => SentEvents.Lines(data.Path, file);

    [Fact]
    public void Each_channel_writes_a_line_per_event_with_the_fields_in_order()
    {
        AnalyzeSdk.Instance.Init();

        AnalyzeManager.Instance.PVPGameOver(2, 4);
        AnalyzeManager.Instance.KilledBoss("Sir Thomas", 12);

        // One event gives its umeng line and then its firebase line before the next event starts.
        // The shared gold, diamond and level come first, then the event's own fields, with numbers
        // written as quoted text.
        Assert.Equal([
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"PVPGameOver","fields":{"gold":"0","diamond":"0","level":"0","Place":"2","ArenaIndex":"4"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"PVPGameOver","fields":{"gold":"0","diamond":"0","level":"0","Place":"2","ArenaIndex":"4"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"Sir Thomas","TimeFromStart":"12"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"Sir Thomas","TimeFromStart":"12"}}""",
        ], Lines());
    }

    public static TheoryData<string, int, string, string> BossKills => new()
    {
        { "Angry Phil", 1234,
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"Angry Phil","TimeFromStart":"1234"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"Angry Phil","TimeFromStart":"1234"}}""" },
        { "a@b", -5,
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","TimeFromStart":"-5"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"a@b","TimeFromStart":"-5"}}""" },
        { "疯狂的\"菲尔\"\\ \t\u0001<&>'é😀", int.MaxValue,
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"疯狂的\"菲尔\"\\ \t\u0001<&>'é\uD83D\uDE00","TimeFromStart":"2147483647"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"疯狂的\"菲尔\"\\ \t\u0001<&>'é\uD83D\uDE00","TimeFromStart":"2147483647"}}""" },
        { "", 0,
            """{"time":"2026-03-14T09:30:05.000Z","channel":"umeng","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"","TimeFromStart":"0"}}""",
            """{"time":"2026-03-14T09:30:05.000Z","channel":"firebase","event":"KilledBoss","fields":{"gold":"0","diamond":"0","level":"0","Name":"","TimeFromStart":"0"}}""" },
    };

    [Theory]
    [MemberData(nameof(BossKills))]
    public void A_boss_kill_writes_the_same_line_on_each_channel_as_before(string name, int time, string umeng, string firebase)
    {
        AnalyzeSdk.Instance.Init();

        AnalyzeManager.Instance.KilledBoss(name, time);
        // The repeat shows that an identical event is written again rather than merged, and that
        // it gives the same two lines as the first time.
        AnalyzeManager.Instance.KilledBoss(name, time);

        Assert.Equal([umeng, firebase, umeng, firebase], Lines());
    }

    [Fact]
    public void Texts_are_kept_readable_and_quotes_escaped()
    {
        // Names its channel itself and needs no Init, so a single line results instead of one per
        // channel.
        AnalyticsFile.Write("firebase", "ClaimBossReward", [new("BossName", "疯狂的\"菲尔\""), new("gems", "5")]);

        Assert.Contains("""{"BossName":"疯狂的\"菲尔\"","gems":"5"}""", Assert.Single(Lines()));
    }

    [Fact]
    public void A_full_file_moves_aside_and_the_next_event_starts_a_new_one()
    {
        // With 300 bytes allowed, both GameStarted lines end up in the older file and the Rate
        // lines go to the new one.
        UseSettings("AnalyticsMaxBytes=300\n");
        AnalyzeSdk.Instance.Init();

        AnalyzeManager.Instance.GameStarted();
        AnalyzeManager.Instance.Rate(5);

        Assert.Equal(2, Lines(AnalyticsFile.OlderFileName).Length);
        Assert.All(Lines(), line => Assert.Contains("\"event\":\"Rate\"", line));
    }

    [Fact]
    public void Analytics_debug_also_logs_each_event_and_no_account_key_is_written()
    {
        UseSettings("UmDebug=true\nAD_UMENKEY=um-secret-123\n");
        // Listening starts before the debug switch and Init, so the check for the account key
        // covers what they log as well as the event.
        using var log = new LogRecorder();
        AnalyzeSdk.Instance.SetUmDebug(SdkUtils.Instance.GetUmDebug());
        AnalyzeSdk.Instance.Init();

        AnalyzeManager.Instance.NewWorldOpened();

        Assert.Contains(log.Messages, m => m.StartsWith("Umeng event: ", StringComparison.Ordinal) && m.Contains("NewWorldOpened"));
        Assert.DoesNotContain(log.Messages, m => m.Contains("um-secret-123"));
        Assert.DoesNotContain(Lines(), line => line.Contains("um-secret-123"));
    }

    [Fact]
    public void A_world_run_writes_its_start_to_the_data_folder_on_both_channels()
    {
        // Drops the empty test settings so that the booted game reads the ordinary ones. Dispose
        // calls this a second time, which TemporaryResources must bear.
        resources.Dispose();
        PlatformSettings.Reload();
        using var game = new BootedGame();

        game.StartWorldRun();

        string[] started = [.. SentEvents.Lines(game.Game.DataDirectory).Where(l => l.Contains("\"event\":\"GameStarted\""))];
        // Cuts out the text between the channel key and the next quote. Comparing the sequence
        // checks the order too, umeng before firebase.
        Assert.Equal(["umeng", "firebase"], started.Select(l => l.Split("\"channel\":\"")[1].Split('"')[0]));
    }
}
