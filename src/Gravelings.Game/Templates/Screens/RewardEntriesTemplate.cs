using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The rewards' part of the main menu: the menu's daily calendar (with its red badge), daily wheel and
/// lucky draw buttons bound together, and the calendar and the daily wheel as pop-ups of the menu's panel.
/// </summary>
public static class RewardEntriesTemplate
{
    public static MenuRewardEntries Build(Entity host, PopUpsPanel popUps, UIButton daily, UIButton dailyWheel, UIButton lucky)
    {
        var entries = host.AddComponent<MenuRewardEntries>();
        entries.btnDaily = daily;
        var badge = Image(daily.Entity, "Badge", "circle", TopRight, new Vector2(10f, 10f), new Vector2(44f), UILook.BossBar);
        entries.btnDailyWheel = dailyWheel;
        entries.btnLucky = lucky;

        var holder = popUps.Entity;
        entries.dailyPanel = DailyPanelTemplate.Build(holder, popUps);
        entries.dailyPanel.redCircle = badge.Entity;
        popUps.dailyPanel = entries.dailyPanel.Entity;
        entries.dailyWheel = DailyWheelTemplate.Build(holder, popUps);
        return entries;
    }
}
