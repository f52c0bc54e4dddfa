using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/DevPanel": the developer panel, a pop-up with the money and pizza counters at its top and
/// three columns of tool buttons: currencies, level and hero levels, openings, the daily and first-entry
/// dates, the test notification and survivor, the reset, the bombardment (start, stop, one strike) and the
/// menu's bottom panel shown or hidden. It fits a landscape window too.
/// </summary>
public static class DevPanelTemplate
{
    const float ButtonWidth = 270f;
    const float ButtonHeight = 130f;
    const float RowStep = 150f;
    const float ColumnOffset = 290f;
    const float FirstRow = -260f;

    public static Entity Build()
    {
        var root = ScreenRoot(UIDevPanel.ScreenName);
        var panel = PopUp(root, "Panel", new Vector2(900f, 1150f)).Entity;
        var dev = root.AddComponent<DevManager>();
        var ui = root.AddComponent(new UIDevPanel { manager = dev });
        dev.goldText = Counter(panel, "Money", "coin", Top, new Vector2(-200f, -110f), 340f).Value;
        dev.gemsText = Counter(panel, "Pizza", "pizza", Top, new Vector2(200f, -110f), 300f).Value;
        ui.btnClose = CloseButton(panel);

        ui.btnMoney = Tool(panel, "Money+", ButtonKind.Coins, "coin", 0, 0, out ui.txtMoney);
        ui.btnGems = Tool(panel, "Pizza+", ButtonKind.Pizza, "pizza", 0, 1, out ui.txtGems);
        ui.btnLevel = Tool(panel, "Level+", ButtonKind.Secondary, "star", 0, 2, out ui.txtLevel);
        ui.btnMaxLevel = Tool(panel, "MaxLevel", ButtonKind.Secondary, "star", 1, 0, out var max);
        Localized(max, LanguageKeysEnum.Max_Maximum);
        ui.btnOpenHeroes = Tool(panel, "OpenHeroes", ButtonKind.Secondary, "survivor", 1, 1, out var open);
        Localized(open, LanguageKeysEnum.Open);
        ui.btnOpenWorlds = Tool(panel, "OpenWorlds", ButtonKind.Secondary, "lock", 1, 2, out var map);
        Localized(map, LanguageKeysEnum.Map);
        ui.btnNextWorld = Tool(panel, "NextWorld", ButtonKind.Secondary, "arrow_right", 2, 0, out ui.txtNextWorld);
        ui.btnDaily = Tool(panel, "DailyBack", ButtonKind.Secondary, "clock", 2, 1, out var daily);
        Localized(daily, LanguageKeysEnum.Daily_rewards);
        ui.btnFirstDate = Tool(panel, "FirstDate+", ButtonKind.Secondary, "clock", 2, 2, out ui.txtFirstDate);
        ui.btnNotification = Tool(panel, "TestNotification", ButtonKind.Secondary, "bell", 3, 0, out ui.txtNotification);
        ui.btnSurvivor = Tool(panel, "TestSurvivor", ButtonKind.Primary, "survivor", 3, 1, out ui.txtSurvivor);
        ui.btnReset = Tool(panel, "Reset", ButtonKind.Danger, "skull", 3, 2, out var reset);
        Localized(reset, LanguageKeysEnum.Tutorial_Completed);
        ui.btnBombard = Tool(panel, "Bombardment", ButtonKind.Danger, BombardmentIcons.Bomb, 4, 0, out var bombard);
        Localized(bombard, LanguageKeysEnum.Apocalypse);
        ui.btnStopBombard = Tool(panel, "StopBombardment", ButtonKind.Secondary, BombardmentIcons.Bomb, 4, 1, out var stop);
        Localized(stop, LanguageKeysEnum.Off);
        ui.btnStrike = Tool(panel, "BombStrike", ButtonKind.Danger, BombardmentIcons.Bomb, 4, 2, out ui.txtStrike);
        ui.btnBottomPanel = Tool(panel, "BottomPanel", ButtonKind.Secondary, "ability_damage", 5, 0, out var bottom);
        Localized(bottom, LanguageKeysEnum.Upgrade);
        return root;
    }

    static UIButton Tool(Entity panel, string name, ButtonKind kind, string icon, int row, int column, out UIText label) =>
        IconTextButton(panel, name, kind, icon, Top, new Vector2((column - 1) * ColumnOffset, FirstRow - row * RowStep),
            new Vector2(ButtonWidth, ButtonHeight), out label);
}
