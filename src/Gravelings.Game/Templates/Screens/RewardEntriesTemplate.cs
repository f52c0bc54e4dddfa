using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The rewards' part of the main menu: a row of three buttons at the left (the daily calendar with its red
/// badge, the daily wheel, the lucky draw), under the pop-ups panel, and the calendar and the daily wheel as
/// pop-ups of that panel.
/// </summary>
public static class RewardEntriesTemplate
{
    const float ButtonSize = 130f;
    /// <summary>The row stands at the left under the income multiplier, clear of the right edge's entries and the league button in any window.</summary>
    const float RowY = -660f;
    const float Step = 150f;

    public static MenuRewardEntries Build(Entity root, PopUpsPanel popUps)
    {
        var row = Stretch(root, "RewardEntries");
        row.SetSiblingIndex(popUps.Entity.GetSiblingIndex());
        var entries = row.AddComponent<MenuRewardEntries>();
        entries.btnDaily = Entry(row, "Daily", "calendar", 0);
        var badge = Image(entries.btnDaily.Entity, "Badge", "circle", TopRight, new Vector2(10f, 10f), new Vector2(44f), UILook.BossBar);
        entries.btnDailyWheel = Entry(row, "DailyWheel", "wheel_icon", 1);
        entries.btnLucky = Entry(row, "Lucky", "lucky_icon", 2);

        var holder = popUps.Entity;
        entries.dailyPanel = DailyPanelTemplate.Build(holder, popUps);
        entries.dailyPanel.redCircle = badge.Entity;
        popUps.dailyPanel = entries.dailyPanel.Entity;
        entries.dailyWheel = DailyWheelTemplate.Build(holder, popUps);
        return entries;
    }

    static UIButton Entry(Entity row, string name, string icon, int place) =>
        IconButton(row, name, ButtonKind.Secondary, icon, TopLeft, new Vector2(UILook.Margin + place * Step, RowY), new Vector2(ButtonSize));
}
