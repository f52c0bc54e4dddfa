using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/DevPanel": the developer panel, a pop-up with the money and pizza counters at its top and
/// two columns of tool buttons: currencies, level and hero levels, openings, the daily and first-entry
/// dates, the test notification and survivor, and the reset.
/// </summary>
public static class DevPanelTemplate
{
    const float ButtonWidth = 380f;
    const float ButtonHeight = 130f;
    const float RowStep = 160f;
    const float ColumnOffset = 205f;
    const float FirstRow = -290f;

    public static Entity Build()
    {
        var root = ScreenRoot(UIDevPanel.ScreenName);
        var panel = PopUp(root, "Panel", new Vector2(900f, 1320f)).Entity;
        var dev = root.AddComponent<DevManager>();
        var ui = root.AddComponent(new UIDevPanel { manager = dev });
        dev.goldText = Counter(panel, "Money", "coin", Top, new Vector2(-200f, -110f), 340f).Value;
        dev.gemsText = Counter(panel, "Pizza", "pizza", Top, new Vector2(200f, -110f), 300f).Value;
        ui.btnClose = CloseButton(panel);

        ui.btnMoney = Tool(panel, "Money+", ButtonKind.Coins, "coin", 0, 0, out ui.txtMoney);
        ui.btnGems = Tool(panel, "Pizza+", ButtonKind.Pizza, "pizza", 0, 1, out ui.txtGems);
        ui.btnLevel = Tool(panel, "Level+", ButtonKind.Secondary, "star", 1, 0, out ui.txtLevel);
        ui.btnMaxLevel = Tool(panel, "MaxLevel", ButtonKind.Secondary, "star", 1, 1, out var max);
        Localized(max, LanguageKeysEnum.Max_Maximum);
        ui.btnOpenHeroes = Tool(panel, "OpenHeroes", ButtonKind.Secondary, "survivor", 2, 0, out var open);
        Localized(open, LanguageKeysEnum.Open);
        ui.btnOpenWorlds = Tool(panel, "OpenWorlds", ButtonKind.Secondary, "lock", 2, 1, out var map);
        Localized(map, LanguageKeysEnum.Map);
        ui.btnNextWorld = Tool(panel, "NextWorld", ButtonKind.Secondary, "arrow_right", 3, 0, out ui.txtNextWorld);
        ui.btnDaily = Tool(panel, "DailyBack", ButtonKind.Secondary, "clock", 3, 1, out var daily);
        Localized(daily, LanguageKeysEnum.Daily_rewards);
        ui.btnFirstDate = Tool(panel, "FirstDate+", ButtonKind.Secondary, "clock", 4, 0, out ui.txtFirstDate);
        ui.btnNotification = Tool(panel, "TestNotification", ButtonKind.Secondary, "bell", 4, 1, out ui.txtNotification);
        ui.btnSurvivor = Tool(panel, "TestSurvivor", ButtonKind.Primary, "survivor", 5, 0, out ui.txtSurvivor);
        ui.btnReset = Tool(panel, "Reset", ButtonKind.Danger, "skull", 5, 1, out var reset);
        Localized(reset, LanguageKeysEnum.Tutorial_Completed);
        return root;
    }

    static UIButton Tool(Entity panel, string name, ButtonKind kind, string icon, int row, int column, out UIText label) =>
        IconTextButton(panel, name, kind, icon, Top, new Vector2(column == 0 ? -ColumnOffset : ColumnOffset, FirstRow - row * RowStep),
            new Vector2(ButtonWidth, ButtonHeight), out label);
}
