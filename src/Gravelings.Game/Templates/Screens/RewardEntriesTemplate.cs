using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The rewards' part of the main menu: a column of three round buttons at the right, over the league's (the daily
/// calendar with its red badge, the daily wheel, the lucky draw), under the pop-ups panel, and the
/// calendar and the daily wheel as pop-ups of that panel.
/// </summary>
public static class RewardEntriesTemplate
{
    const float ButtonSize = 130f;
    /// <summary>The column stands over the league button, from the middle of the right edge up.</summary>
    const float FirstY = 190f;
    const float Step = 150f;

    public static MenuRewardEntries Build(Entity root, PopUpsPanel popUps)
    {
        var column = Stretch(root, "RewardEntries");
        column.SetSiblingIndex(popUps.Entity.GetSiblingIndex());
        var entries = column.AddComponent<MenuRewardEntries>();
        entries.btnDaily = Entry(column, "Daily", "calendar", 0);
        var badge = Image(entries.btnDaily.Entity, "Badge", "circle", TopRight, new Vector2(10f, 10f), new Vector2(44f), UILook.BossBar);
        entries.btnDailyWheel = Entry(column, "DailyWheel", "wheel_icon", 1);
        entries.btnLucky = Entry(column, "Lucky", "lucky_icon", 2);

        var holder = popUps.Entity;
        entries.dailyPanel = DailyPanelTemplate.Build(holder, popUps);
        entries.dailyPanel.redCircle = badge.Entity;
        popUps.dailyPanel = entries.dailyPanel.Entity;
        entries.dailyWheel = DailyWheelTemplate.Build(holder, popUps);
        return entries;
    }

    static UIButton Entry(Entity column, string name, string icon, int row) =>
        IconButton(column, name, ButtonKind.Secondary, icon, Right, new Vector2(-UILook.Margin, FirstY - row * Step), new Vector2(ButtonSize));
}
