using System.Collections;
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Keeps the time-based economy: hands the time away to the offline income offer and stamps the moment
/// the game was last seen running. The stamp is refreshed while the game runs, so time spent playing is
/// never paid as time away, and it stands still while an offer waits to be taken.
/// </summary>
public sealed class DataUpdateManager : Behaviour
{
    const float StampEverySeconds = 10f;
    const float InitializedPoll = 1f;

    [NonCloned] bool isPaused;
    [NonCloned] Sequence? offlineWait;
    [NonCloned] DelayedTimer? stamping;

    public void StartUpdate()
    {
        isPaused = false;
        RestartOfflineWait();
        stamping?.Cancel();
        stamping = DelayedTimer.Register(StampEverySeconds, StampWhileRunning, isLooped: true, useRealTime: true, owner: this);
    }

    public void StartUpdateMoneyMultiplier() { }

    /// <summary>On every return to the menu, on resume and after a reconnection: the offline wait runs again.</summary>
    public void UpdateAfterConnect() => RestartOfflineWait();

    /// <summary>Seconds since the last stamp by the game clock; 0 without a read clock, a stamp or the finished tutorial.</summary>
    public double LoadOfflineTime()
    {
        if (!TimeManager.gotDateTime || !Preferences.HasKey(StaticConstants.LastOnlineTime) || !Preferences.HasKey(StaticConstants.TutorialCompleted))
            return 0;
        if (!long.TryParse(Preferences.GetString(StaticConstants.LastOnlineTime), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning("The last-online stamp does not read; no offline time is counted");
            return 0;
        }
        return (TimeManager.CurrentDateTime - new DateTime(ticks, DateTimeKind.Utc)).TotalSeconds;
    }

    /// <summary>Stamps the game clock as the last moment online, unless an offer for the time away still waits.</summary>
    public void SaveOfflineTime()
    {
        if (!TimeManager.gotDateTime || DataLoader.gui is { IsOfflineOfferOpen: true })
            return;
        Preferences.SetString(StaticConstants.LastOnlineTime, TimeManager.CurrentDateTime.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    void RestartOfflineWait()
    {
        StopSequence(offlineWait);
        offlineWait = StartSequence(WaitForSquadSpawn());
    }

    IEnumerator WaitForSquadSpawn()
    {
        while (!DataLoader.initialized)
            yield return Wait.Seconds(InitializedPoll);
        if (TimeManager.CurrentDateTime == DateTime.MinValue)
            yield break;
        DataLoader.gui?.GetOfflineMoney();
        SaveOfflineTime();
    }

    void StampWhileRunning()
    {
        if (!isPaused)
            SaveOfflineTime();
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
            UpdateAfterConnect();
        }
        isPaused = paused;
    }

    protected override void OnApplicationQuit()
    {
        DataLoader.Instance?.SavePlayerData();
        SaveOfflineTime();
    }
}
