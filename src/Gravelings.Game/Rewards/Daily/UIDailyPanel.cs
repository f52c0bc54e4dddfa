using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The daily bonus calendar, a seven-day pop-up of the main menu. Each day of an unbroken streak one
/// reward can be claimed; the first week shows rows 0 to 6 of the daily table, every later week rows 7
/// to 13. A missed day ends the streak and the next claim starts a new one. It keeps the first day of
/// the streak under "Daily" and the index of its last claimed day in the save, and stays shut while the
/// game clock is unconfirmed.
/// </summary>
public sealed class UIDailyPanel : UIBaseScrollPanel<UIDailyCell>
{
    public enum StreakType
    {
        GetToday = 0,
        OnStreak = 1,
        StreakEnded = 2,
        Unknown = 3,
    }

    public const string OpenedFlag = "IsOpened";
    const int CellCount = 7;

    public Entity? redCircle;
    public UIText? dailyHeaderText;
    public Animator? dailyAnim;
    public Entity? askAboutNotificationsPanel;
    public Entity? dailyCloseBg;
    public DateTime currentDate;
    public StreakType type = StreakType.GetToday;

    /// <summary>The close button and the pop-ups panel the calendar is shown in.</summary>
    public UIButton? btnClose;
    public PopUpsPanel? popUps;

    static int DaysInRow => DataLoader.playerData?.totalDaysInRow ?? -1;

    public override int GetCellCount() => CellCount;

    public override void CreateCells()
    {
        base.CreateCells();
        foreach (var cell in dataArray ?? [])
            cell?.btnClaim?.OnClick.AddListener(ClaimReward);
        btnClose?.OnClick.AddListener(Close);
        ActivateDailyReward(true);
    }

    protected override void OnEnable()
    {
        ActivateDailyReward(true);
        dailyCloseBg?.SetActive(false);
        askAboutNotificationsPanel?.SetActive(false);
    }

    /// <summary>Refreshes the rows, the streak and the looks; without a confirmed clock the calendar waits.</summary>
    public void ActivateDailyReward(bool debug)
    {
        if (!cellsCreated)
            return;
        UpdateAllContent();
        if (!TimeManager.gotDateTime)
        {
            type = StreakType.Unknown;
            DisableRed(false);
            return;
        }
        currentDate = TimeManager.CurrentDateTime;
        type = CanGetReward(debug);
        ActivateCurrentDay();
    }

    /// <summary>Where the streak stands today: claimable, claimed, or broken (the counter is then set back, unsaved).</summary>
    public StreakType CanGetReward(bool debug)
    {
        if (!DailyDates.TryRead(StaticConstants.DailyRewardKey, out var start))
        {
            Log.Info("First enter. You can claim reward.");
            DisableRed(true);
            return StreakType.StreakEnded;
        }
        int d = DailyDates.WholeDays(start, currentDate);
        int n = DaysInRow;
        if (d == n)
        {
            DisableRed(false);
            if (debug)
                Log.Info("Can't claim reward today. Total days: " + (n + 1));
            return StreakType.OnStreak;
        }
        if (d == n + 1)
        {
            DisableRed(true);
            if (debug)
                Log.Info("You can claim reward. Total days: " + (n + 1));
            return StreakType.GetToday;
        }
        DataLoader.Instance?.SetTotalDays(-1, false);
        DisableRed(true);
        if (debug)
            Log.Info("Streak ended. You can claim reward. Total days: " + (n + 1));
        return StreakType.StreakEnded;
    }

    /// <summary>The rows of the week: from the eighth day of a streak on, rows 7 to 13.</summary>
    public override void UpdateAllContent()
    {
        if (dataArray == null)
            return;
        int days = DaysInRow + 1;
        bool laterWeek = type == StreakType.OnStreak ? days > 7 : days > 6;
        for (int b = 0; b < dataArray.Length; b++)
            dataArray[b]?.SetContent(laterWeek ? b + 7 : b);
        ActivateCurrentDay();
    }

    /// <summary>The week number, today's cell, and each cell's look.</summary>
    public void ActivateCurrentDay()
    {
        if (dataArray == null)
            return;
        bool onStreak = type == StreakType.OnStreak;
        int t = onStreak ? DaysInRow : DaysInRow + 1;
        t = Math.Max(0, t);
        if (dailyHeaderText != null)
            dailyHeaderText.Text = (t / 7 + 1).ToString(CultureInfo.InvariantCulture);
        var hub = DataLoader.Instance;
        int inRow = t % 7 + 7 * (t / 7 % 2);
        if (hub != null)
            hub.currentDayInRow = inRow;
        int c = inRow > 6 ? inRow - 7 : inRow;
        int claimable = onStreak ? c + 1 : c;
        for (int i = 0; i < dataArray.Length; i++)
            dataArray[i]?.SetDailyContent(LookOf(i, c, claimable, onStreak));
    }

    static Daily.DailyContent LookOf(int i, int c, int claimable, bool onStreak)
    {
        if (i == 0 && c == 0)
            return onStreak ? new Daily.Inactive() : new Daily.Active();
        if (i < claimable)
            return new Daily.Inactive();
        if (i == claimable)
            return onStreak ? new Daily.Next() : new Daily.Active();
        return new Daily.Next();
    }

    /// <summary>Shows the badge when true.</summary>
    public void DisableRed(bool show) => redCircle?.SetActive(show);

    /// <summary>Claims today's reward: a broken or new streak starts today; the counter goes up and the day is granted.</summary>
    public void ClaimReward()
    {
        if (type is not (StreakType.GetToday or StreakType.StreakEnded) || dataArray == null)
            return;
        var hub = DataLoader.Instance;
        if (hub == null)
            return;
        hub.SetTotalDays(DaysInRow + 1, false);
        if (type == StreakType.StreakEnded)
            DailyDates.Store(StaticConstants.DailyRewardKey, currentDate);
        Preferences.Save();
        int cell = hub.currentDayInRow >= 7 ? hub.currentDayInRow - 7 : hub.currentDayInRow;
        if (cell >= 0 && cell < dataArray.Length)
            dataArray[cell]?.ActivateReward();
        type = StreakType.OnStreak;
        ActivateDailyReward(true);
        Log.Info("Got Daily reward");
    }

    /// <summary>Opens the calendar in its pop-ups panel, when the game clock is known.</summary>
    public void Open()
    {
        if (popUps == null)
            return;
        if (TimeManager.gotDateTime)
            popUps.Entity.SetActive(true);
        popUps.OpenDaily();
    }

    public void Close() => popUps?.DisablePopups();
}
