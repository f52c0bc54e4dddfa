using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Keeps the time-based economy going around the runs: it hands the time away to the offline income offer
/// and stamps the moment the game was last seen running, restores the income multiplier and counts a timed
/// one down on the multiplier panel, and writes the save whenever the app is paused or quits. The stamp is
/// refreshed while the game runs, so time spent playing is never paid as time away, and it stands still
/// while an offer waits to be taken.
/// </summary>
public sealed class DataUpdateManager : Behaviour
{
    public const float ConnectionCheckSeconds = 3f;
    const float StampEverySeconds = 10f;
    const float OfflineWaitStep = 1f;
    const float ConnectionStartDelay = 6f;
    const float CatchUpShare = 0.05f;
    const float RedCircleSeconds = 0.5f;

    [NonCloned] bool isPaused;
    [NonCloned] bool firstUpdateCompleted;
    [NonCloned] Sequence? dailyMultiplier;
    [NonCloned] Sequence? offlineWait;
    [NonCloned] DelayedTimer? stamping;
    [NonCloned] bool offlineTimeLoaded;

    static VideoMultiplier? Panel => DataLoader.gui?.videoMultiplier;

    /// <summary>The start of the process: the connection watch, the multiplier restore and the offline wait.</summary>
    public void StartUpdate()
    {
        isPaused = false;
        offlineTimeLoaded = false;
        StartSequence(ConnectionCheck(ConnectionCheckSeconds));
        if (StaticConstants.IsConnectedToInternet())
        {
            StartUpdateMoneyMultiplier();
            offlineTimeLoaded = false;
            UpdateOfflineMoney();
        }
        stamping?.Cancel();
        stamping = DelayedTimer.Register(StampEverySeconds, StampWhileRunning, isLooped: true, useRealTime: true, owner: this);
    }

    /// <summary>Back from a pause, a lost connection or a run: the offline wait and the multiplier restore again.</summary>
    public void UpdateAfterConnect()
    {
        UpdateOfflineMoney();
        StartUpdateMoneyMultiplier();
    }

    /// <summary>Restarts the offline wait only.</summary>
    public void UpdateOfflineMoney()
    {
        StopSequence(offlineWait);
        offlineWait = StartSequence(WaitForSquadSpawn());
    }

    /// <summary>Starts the multiplier restore only.</summary>
    public void UpdateMoneyMultiplier() => StartUpdateMoneyMultiplier();

    /// <summary>Seconds since the last stamp (negative when the clock went back); 0 without a clock, a stamp or the finished tutorial.</summary>
    public double LoadOfflineTime()
    {
        double seconds = 0;
        if (TimeManager.gotDateTime && Preferences.HasKey(StaticConstants.TutorialCompleted) && TryReadStamp(out DateTime stamp))
            seconds = (TimeManager.CurrentDateTime - stamp).TotalSeconds;
        offlineTimeLoaded = true;
        return seconds;
    }

    static bool TryReadStamp(out DateTime stamp)
    {
        stamp = default;
        if (!Preferences.HasKey(StaticConstants.LastOnlineTime))
            return false;
        if (!long.TryParse(Preferences.GetString(StaticConstants.LastOnlineTime), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("The last-online stamp does not read; no offline time is counted");
            return false;
        }
        stamp = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>Stamps the game clock as the last moment online, unless there is no clock or an offer for the time away still waits.</summary>
    public void SaveOfflineTime()
    {
        if (TimeManager.gotDateTime && DataLoader.gui is not { IsOfflineOfferOpen: true })
            Stamp();
    }

    static void Stamp() =>
        Preferences.SetString(StaticConstants.LastOnlineTime, TimeManager.CurrentDateTime.Ticks.ToString(CultureInfo.InvariantCulture));

    void StampWhileRunning()
    {
        if (!isPaused)
            SaveOfflineTime();
    }

    /// <summary>Restores the multiplier: the permanent x2, a stored timed factor counting down, or 1 without a clock.</summary>
    public void StartUpdateMoneyMultiplier() => StartSequence(RestoreMultiplier());

    IEnumerator RestoreMultiplier()
    {
        while (!DataLoader.initialized)
            yield return null;
        StopSequence(dailyMultiplier);
        dailyMultiplier = null;
        var hub = DataLoader.Instance;
        var panel = Panel;
        if (!Preferences.HasKey(StaticConstants.DailyMultiplierTime))
        {
            firstUpdateCompleted = true;
            SetText(panel?.popupTimeLeftText, VideoMultiplier.NoTimeLeft);
            SetInfinityMultiplierTime();
            panel?.redCircle?.SetActive(false);
            yield break;
        }
        if (hub != null)
            hub.moneyMultiplier = Preferences.GetInt(StaticConstants.MultiplierKey);
        if ((hub?.moneyMultiplier ?? 0) < 3)
        {
            SetInfinityMultiplierTime();
            yield break;
        }
        panel?.infinityTimerGreen?.SetActive(false);
        panel?.infinityTimerImage?.SetActive(false);
        panel?.menuTimeLeftText?.Entity.SetActive(true);
        panel?.popupTimeLeftText?.Entity.SetActive(true);
        if (TimeManager.gotDateTime)
        {
            dailyMultiplier = StartSequence(MoneyMultiplier(hub!.GetMultiplierTime()));
        }
        else
        {
            hub!.moneyMultiplier = 1;
            panel?.redCircle?.SetActive(true);
        }
    }

    /// <summary>Counts a timed multiplier down once a second of game time, then drops the factor to 1.</summary>
    public IEnumerator MoneyMultiplier(TimeSpan time)
    {
        var panel = Panel;
        TimeSpan shown = GetTimeSpan(panel?.popupTimeLeftText?.Text ?? VideoMultiplier.NoTimeLeft);
        TimeSpan step = TimeSpan.FromMinutes(StaticConstants.MultiplierDurationInSeconds / 60.0 * CatchUpShare);
        panel?.redCircle?.SetActive(false);
        if (shown.TotalMinutes < time.TotalMinutes && firstUpdateCompleted)
        {
            // Time was added after the display was set up: it counts up to the new time first.
            while (shown.TotalMinutes < time.TotalMinutes)
            {
                shown += step;
                ShowTimeLeft(panel, shown);
                yield return null;
            }
        }
        firstUpdateCompleted = true;
        var hub = DataLoader.Instance;
        if ((hub?.moneyMultiplier ?? 1) != 1)
        {
            while (time > TimeSpan.Zero)
            {
                ShowTimeLeft(panel, time);
                time -= TimeSpan.FromSeconds(1);
                yield return Wait.Seconds(1f);
            }
        }
        else
        {
            Log.Warning("MULTIPLIER 1");
        }
        panel?.redCircle?.SetActive(true);
        yield return Wait.Seconds(RedCircleSeconds);
        SetText(panel?.popupTimeLeftText, VideoMultiplier.NoTimeLeft);
        if (hub != null)
            hub.moneyMultiplier = 1;
        Preferences.SetInt(StaticConstants.MultiplierKey, 1);
        panel?.UpdatePercentage();
    }

    static void ShowTimeLeft(VideoMultiplier? panel, TimeSpan time)
    {
        string text = FormatTime(time);
        SetText(panel?.menuTimeLeftText, text);
        SetText(panel?.popupTimeLeftText, text);
    }

    static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    /// <summary>The permanent x2 and its look on the panel.</summary>
    public void SetInfinityMultiplierTime()
    {
        if (DataLoader.Instance is { } hub)
            hub.moneyMultiplier = 2;
        Panel?.SetPermanentMultiplierLook();
    }

    /// <summary>Total hours, minutes and seconds, each at least two digits: 30 hours read "30:00:00".</summary>
    public static string FormatTime(TimeSpan time) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)Math.Floor(time.TotalHours), time.Minutes, time.Seconds);

    /// <summary>Reads a time text back: hours (any size), minutes and seconds; anything else reads as no time.</summary>
    public static TimeSpan GetTimeSpan(string text)
    {
        string[] parts = text.Split(':');
        if (parts.Length >= 3
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int hours)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int minutes)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds))
            return new TimeSpan(hours, minutes, seconds);
        return TimeSpan.Zero;
    }

    /// <summary>Waits for the screens, then hands the time away to the offline-income screen and stamps now.</summary>
    public IEnumerator WaitForSquadSpawn()
    {
        while (!DataLoader.initialized)
            yield return Wait.Seconds(OfflineWaitStep);
        if (TimeManager.CurrentDateTime == DateTime.MinValue)
            yield break;
        DataLoader.gui?.GetOfflineMoney();
        SaveOfflineTime();
    }

    /// <summary>With the internet switch on, watches the connection and pauses the game behind a panel while it is lost.</summary>
    public IEnumerator ConnectionCheck(float everySeconds)
    {
        if (!StaticConstants.NeedInternetConnection)
            yield break;
        yield return Wait.Seconds(ConnectionStartDelay);
        while (true)
        {
            if (StaticConstants.IsConnectedToInternet())
            {
                if (offlineTimeLoaded && TimeManager.CurrentDateTime != DateTime.MinValue)
                    SaveOfflineTime();
            }
            else
            {
                DataLoader.gui?.NoInternetPanel(false);
                while (!StaticConstants.IsConnectedToInternet())
                    yield return Wait.RealSeconds(1f);
                DataLoader.gui?.NoInternetPanel(true);
            }
            yield return Wait.RealSeconds(everySeconds);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            DataLoader.Instance?.SavePlayerData();
            SaveOfflineTime();
        }
        else if (isPaused)
        {
            if (StaticConstants.IsConnectedToInternet())
                UpdateAfterConnect();
            else
                DataLoader.gui?.NoInternetPanel(false);
        }
        isPaused = paused;
    }

    protected override void OnApplicationQuit()
    {
        DataLoader.Instance?.SavePlayerData();
        SaveOfflineTime();
    }
}
