using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The pack offer of the idle menu: its entry on the menu shows once the tutorials are done, and the
/// panel counts the offer's time down to the next midnight of the game clock, when a new offer begins.
/// Nothing can be bought on this build, so the panel says so instead of offering a purchase.
/// </summary>
public sealed class UIStarterPack : Behaviour
{
    public const string ScreenName = "UIStarterPack";

    public Entity? starterMenu;
    public UIText? timeLeft;
    public UIText? textBoosterSurvivior;
    public UIText? textBoosterKillAll;
    public UIText? textCoins;
    public UIText? packName;
    public UIButton? btnClose;
    [NonCloned] public TimeSpan timeLeftSpan;
    [NonCloned] public bool autoShowCompleted;
    public string LastPackDate = "LastPackDate";
    public string LastPackIndex = "LastPackIndex";

    protected override void OnCreate() => btnClose?.OnClick.AddListener(Close);

    protected override void OnEnable() => StartSequence(Countdown());

    public void Show(bool fromMenu) => TryToShowPack();

    /// <summary>On the idle menu only: the entry follows the tutorials, and once they are done the panel opens.</summary>
    public void TryToShowPack()
    {
        if (GameManager.currentGameMode != GameManager.GameModes.Idle)
            return;
        if (RefreshMenuEntry() && DataLoader.playerData?.GetTimeInGameCount(out _) == true)
            ShowDiscountPack();
    }

    /// <summary>The menu's entry, shown exactly when the tutorials are done; whether it shows.</summary>
    public bool RefreshMenuEntry()
    {
        bool entry = GameManager.IsTutorialCompleted();
        starterMenu?.SetActive(entry);
        return entry;
    }

    /// <summary>The offer runs to the next midnight of the game clock.</summary>
    public void ShowDiscountPack()
    {
        var now = TimeManager.CurrentDateTime;
        timeLeftSpan = now.Date.AddDays(1) - now;
        RefreshPackInfoAndShow();
    }

    public void RefreshPackInfoAndShow()
    {
        autoShowCompleted = true;
        Entity.SetActive(true);
    }

    /// <summary>
    /// The time left, in real seconds. At its end a new offer begins; while the panel stays open the
    /// countdown goes on with the new offer's time.
    /// </summary>
    IEnumerator Countdown()
    {
        if (timeLeftSpan == TimeSpan.Zero)
            yield return null;
        while (true)
        {
            if (timeLeftSpan <= TimeSpan.Zero)
            {
                TryToShowPack();
                if (timeLeftSpan <= TimeSpan.Zero || !Entity.ActiveInHierarchy)
                    yield break;
            }
            timeLeft.SetText(DataUpdateManager.FormatTime(timeLeftSpan));
            yield return Wait.RealSeconds(1f);
            timeLeftSpan -= TimeSpan.FromSeconds(1);
        }
    }

    // Nothing asks yet whether a new pack is due; kept for the pack rotation its keys belong to.
    public bool IsNewPackTime()
    {
        if (!PreferenceDate.TryRead(LastPackDate, out var last))
            return true;
        return (int)(TimeManager.CurrentDateTime - last).TotalDays >= 2;
    }

    public void Close() => DataLoader.gui?.CloseUI(ScreenName);
}
