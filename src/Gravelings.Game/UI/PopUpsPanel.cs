using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The holder of the menu's pop-ups over a darkened background that fades in (in real time) each time
/// the panel opens; closing the panel closes every pop-up in it.
/// </summary>
public sealed class PopUpsPanel : Behaviour
{
    public const float BackgroundAlpha = 215f / 255f;
    const float FadeSpeed = 3f;

    public UIImage? background;
    public Entity? dailyPanel;
    public Entity? secretPanel;
    public UIRatingGames? ratingGames;

    protected override void OnEnable()
    {
        StartSequence(FadeBackground());
        if (UIController.instance is { } controller)
            controller.scrollControllers.wantedListController?.UpdateNewBossFx(true);
        else
            Log.Warning("UIController instance wasn't created yet");
    }

    protected override void OnDisable()
    {
        DeactivateChildren(keepBackground: false);
        UIController.instance?.scrollControllers.wantedListController?.UpdateNewBossFx(false);
    }

    /// <summary>A pop-up's own close: the panel it sits in closes with it, or the pop-up alone when it sits in none.</summary>
    public static void Close(Entity popUp)
    {
        if (popUp.GetComponentInParent<PopUpsPanel>() is { } panel && panel.Entity != popUp)
            panel.DisablePopups();
        else
            popUp.SetActive(false);
    }

    /// <summary>Opens the panel with one of its pop-ups.</summary>
    public static void Open(Entity popUp)
    {
        if (popUp.Parent?.GetComponent<PopUpsPanel>() is { } panel)
            panel.Entity.SetActive(true);
        popUp.SetActive(true);
    }

    public void DisablePopups()
    {
        DeactivateChildren(keepBackground: true);
        Entity.SetActive(false);
    }

    public void DisablePopupsWithoutBg() => DeactivateChildren(keepBackground: true);

    public void OpenDaily()
    {
        if (TimeManager.gotDateTime)
            dailyPanel?.SetActive(true);
        else
            UIController.instance?.scrollControllers.dailyController?.dailyAnim?.SetBool(UIDailyPanel.OpenedFlag, false);
    }

    /// <summary>Opens the panel with the league page in it.</summary>
    public void OpenLeague()
    {
        Entity.SetActive(true);
        ratingGames?.Entity.SetActive(true);
    }

    public void OpenSecret()
    {
        if (TimeManager.gotDateTime)
            secretPanel?.SetActive(true);
    }

    void DeactivateChildren(bool keepBackground)
    {
        foreach (var child in Entity.Children)
            if (!keepBackground || background == null || child != background.Entity)
                child.SetActive(false);
    }

    IEnumerator FadeBackground()
    {
        if (background == null)
            yield break;
        background.Entity.SetActive(true);
        background.Color = Color.Black.WithAlpha(0f);
        while (background.Alpha < BackgroundAlpha)
        {
            float next = background.Alpha + FadeSpeed * GameTime.UnscaledDelta;
            background.Alpha = Math.Min(next, BackgroundAlpha);
            if (next >= BackgroundAlpha)
                yield break;
            yield return Wait.RealFrames(0.5f);
        }
    }
}
