using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The achievements list, one line per achievement type, built once when the screen is first made; it
/// counts the lines ready to claim for the badges on the screen and on the menu.
/// </summary>
public sealed class UIAchievementsPanel : UIBaseScrollPanel<AchievementContent>
{
    public int newAchievementsCount;
    public Entity? newAchievementsInPopupObj;
    public UIText? newAchievementsInPopupCount;
    public UIButton? closeBtn;

    readonly List<AchievementContent> order = [];

    public override void CreateCells()
    {
        base.CreateCells();
        UpdateAllContent();
        if (scrollRect != null)
            scrollRect.Vertical = false;
    }

    public override int GetCellCount() => DataLoader.Instance?.achievements.Count ?? 0;

    public override void UpdateAllContent()
    {
        if (!cellsCreated || dataArray == null)
            return;
        newAchievementsInPopupObj?.SetActive(false);
        newAchievementsCount = 0;
        foreach (var row in dataArray)
            row.UpdateContent();
        if (newAchievementsCount > 0)
        {
            newAchievementsInPopupObj?.SetActive(true);
            if (newAchievementsInPopupCount != null)
                newAchievementsInPopupCount.Text = newAchievementsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Lines ready to claim first, then lines in progress (the most advanced first of each), then finished lines.</summary>
    public void Sort()
    {
        if (dataArray == null || cellPrefab == null)
            return;
        var byProgress = new List<AchievementContent>(dataArray);
        // A stable order from the highest progress to the lowest.
        var ranked = byProgress.Select((row, i) => (row, i)).OrderByDescending(p => p.row.GetProgressPercentage()).ThenBy(p => p.i).Select(p => p.row).ToList();
        order.Clear();
        int insertAt = 0;
        for (int k = ranked.Count - 1; k >= 0; k--)
        {
            var row = ranked[k];
            switch (row.claimType)
            {
                case AchievementContent.ClaimType.READY:
                    order.Insert(0, row);
                    insertAt++;
                    break;
                case AchievementContent.ClaimType.NOTREADY:
                    order.Insert(insertAt, row);
                    break;
                default:
                    order.Add(row);
                    break;
            }
        }
        float x = cellPrefab.AnchoredPosition.X;
        float y = cellPrefab.Rect.Y;
        foreach (var row in order)
        {
            if (row.GetComponent<UIRect>() is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(x, y);
            y -= cellPrefab.Rect.Height * cellPrefab.Entity.LocalScale.Y + distanceBetweenCells;
        }
    }

    /// <summary>Every ready line recorded as completed, without its reward.</summary>
    public void MarkAchievementsCompleted()
    {
        foreach (var row in dataArray ?? [])
            if (row.claimType == AchievementContent.ClaimType.READY)
                row.MarkComleted();
    }

    /// <summary>
    /// A language change: every line is written again, in the new language (each line's own hook does
    /// nothing, and the lines would keep the old language until the next refresh).
    /// </summary>
    public void UpdateLocalization()
    {
        foreach (var row in dataArray ?? [])
            row.UpdateLocalizaton();
        UpdateAllContent();
    }

    public void CloseAchievement()
    {
        var gui = DataLoader.gui;
        gui?.CloseUI(GameGlobalData.UIChievement);
        gui?.UpdateMenuContent();
        AdManager.Instance.RemoveBanner();
        InterstitialAdSManager.Instance.CanShowClickView();
    }
}
