/*
 * Switches between two panels by activating one, hiding the other and recolouring the tab buttons.
 * Enabling the screen picks the first tab from a count the achievements panel keeps; after that
 * the tab buttons call the same two open methods.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The screen with two tabs, the leaderboard and the achievements: it opens on the achievements while a
/// line is ready to claim, else on the leaderboard.
/// </summary>
public sealed class UILeaderboardAchievementsPopup : Behaviour
{
    public UIButton? btn_leaderboard;
    public UIButton? btn_achievements;
    public UIButton? btn_close;
    public UILeaderboardPanel? leaderboard;
    public UIAchievementsPanel? achievements;

    protected override void OnCreate()
    {
        btn_leaderboard?.OnClick.AddListener(OpenLeaderboard);
        btn_achievements?.OnClick.AddListener(OpenAchievements);
        btn_close?.OnClick.AddListener(Close);
    }

    protected override void OnStart()
    {
        ScrollToTop(leaderboard?.scrollRect);
        ScrollToTop(achievements?.scrollRect);
    }

    protected override void OnEnable()
    {
        // The count dates from the panel's last UpdateAllContent, since nothing here recounts it;
        // a missing panel counts as 0 and gives the leaderboard.
        if ((achievements?.newAchievementsCount ?? 0) < 1)
            OpenLeaderboard();
        else
            OpenAchievements();
    }

    public void OpenAchievements()
    {
        // Disable also hides the list, loader and player's row one by one; the panel's OnEnable
        // brings back the right ones through SetLoader.
        leaderboard?.Disable();
        if (achievements != null)
        {
            achievements.Entity.SetActive(true);
            // Sort places rows by their current claim state and progress without refreshing their
            // content.
            achievements.Sort();
        }
        SetTab(btn_achievements, active: true);
        SetTab(btn_leaderboard, active: false);
    }

    public void OpenLeaderboard()
    {
        leaderboard?.Entity.SetActive(true);
        achievements?.Entity.SetActive(false);
        SetTab(btn_leaderboard, active: true);
        SetTab(btn_achievements, active: false);
    }

    /// <summary>The close button: the achievements list's own close.</summary>
    public void Close() => achievements?.CloseAchievement();

    static void SetTab(UIButton? tab, bool active)
    {
        if (tab?.TargetGraphic is UIImage face)
            face.Sprite = UILook.ButtonSprite(active ? ButtonKind.Primary : ButtonKind.Neutral);
    }

    static void ScrollToTop(UIScrollView? view)
    {
        // A vertical position of 1 is the top, 0 the bottom.
        if (view != null)
            view.NormalizedPosition = new Vector2(0f, 1f);
    }
}
