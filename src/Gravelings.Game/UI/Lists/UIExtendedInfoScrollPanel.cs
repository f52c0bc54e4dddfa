using System.Globalization;

namespace Gravelings.Game;

/// <summary>The level rows of the bottom panel's info pop-up: every row shows a level and its gain; the rest are hidden.</summary>
public sealed class UIExtendedInfoScrollPanel : UIBaseScrollPanel<UIExtendedInfoScrollCell>
{
    public int cellsCountCreated;

    public void CreateCells(int countCells)
    {
        cellsCountCreated = countCells;
        CreateCells();
    }

    /// <summary>Shows rows 0 to cellsCount - 1 with the levels startLevel × (i + 1) and the given gain text.</summary>
    public void SetContent(int startLevel, int cellsCount, string textUpgrade) => SetRows(startLevel, cellsCount, _ => textUpgrade);

    /// <summary>The same rows for an ability: each with the bonus of ability level i, as a percentage.</summary>
    public void SetContent(int startLevel, int cellsCount, AbilityData ability) =>
        SetRows(startLevel, cellsCount, i => (ability.GetBonusBylevel(i) * 100f).ToString(CultureInfo.InvariantCulture) + "%");

    void SetRows(int startLevel, int cellsCount, Func<int, string> gain)
    {
        string level = LanguageManager.instance?.GetLocalizedText(LanguageKeysEnum.Level) ?? "";
        var rows = dataArray ?? [];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.Entity.SetActive(i < cellsCount);
            if (i >= cellsCount)
                continue;
            if (row.lbl_level != null)
                row.lbl_level.Text = level + " " + (startLevel * (i + 1)).ToString(CultureInfo.InvariantCulture);
            if (row.lbl_upgrade != null)
                row.lbl_upgrade.Text = gain(i);
        }
        if (UIController.instance is { } controller && scrollRect != null && cellPrefab != null)
            controller.ResizeScrollContent(cellPrefab, scrollRect, cellsCount, startBorder, distanceBetweenCells);
    }

    /// <summary>The rows are only filled through <see cref="SetContent(int, int, string)"/>.</summary>
    public override void UpdateAllContent() => throw new NotImplementedException();

    public override int GetCellCount() => cellsCountCreated;
}
