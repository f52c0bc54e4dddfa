/*
 * Builds the developer screen and splits it between two components on its root. DevManager gets
 * the counters and the ability rows, while UIDevPanel gets the buttons, the captions that it fills
 * itself and a reference to the manager. Build places the buttons on a grid through Tool, then
 * adds one AbilityRow for each entry of the passive ability sequence. The code here only lays out
 * and wires; what the buttons do is left to those components.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/DevPanel": the developer panel, a pop-up with the money and pizza counters at its top,
/// three columns of tool buttons (currencies, level and hero levels, openings, the daily and first-entry
/// dates, the test notification and survivor, the reset, the bombardment: start, stop, one strike; the
/// menu's bottom panel shown or hidden, the league rating and the advert test screen) and under them one
/// row per passive ability with its state line, a button that buys a level and one that clears it. It
/// fits a landscape window too.
/// </summary>
public static class DevPanelTemplate
{
    const float PanelWidth = 960f;
    /// <summary>
    /// The ability rows start 1110 down and take 116 each. The fourth ends at 1110 + 3 * 116 + 104
    /// = 1562, so four fit; a fifth would end at 1678 and needs a taller panel.
    /// </summary>
    const float PanelHeight = 1580f;
    const float ButtonWidth = 280f;
    const float ButtonHeight = 116f;
    const float RowStep = 132f;
    /// <summary>
    /// Leaves 20 between buttons 280 wide. Three columns then span 880, the same width as the
    /// ability rows.
    /// </summary>
    const float ColumnOffset = 300f;
    const float FirstRow = -220f;
    /// <summary>
    /// Has to stay below the last tool row: row 5 starts at -880 and ends at -996, which leaves 44
    /// above the title. A seventh row of tools means moving this down.
    /// </summary>
    const float AbilitiesTop = -1040f;
    const float AbilityRowStep = 116f;
    const float AbilityRowHeight = 104f;
    const float AbilityRowWidth = 880f;

    public static Entity Build()
    {
        var root = ScreenRoot(UIDevPanel.ScreenName);
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, PanelHeight)).Entity;
        // Created before UIDevPanel, which takes it as its manager.
        var dev = root.AddComponent<DevManager>();
        var ui = root.AddComponent(new UIDevPanel { manager = dev });
        dev.goldText = Counter(panel, "Money", "coin", Top, new Vector2(-200f, -110f), 340f).Value;
        dev.gemsText = Counter(panel, "Pizza", "pizza", Top, new Vector2(200f, -110f), 300f).Value;
        ui.btnClose = CloseButton(panel);

        // The two numbers are the row and the column, both from zero. Captions stored in a ui
        // field get no text here and are left to the panel; those taken into a local are set at
        // once and not kept.
        ui.btnMoney = Tool(panel, "Money+", ButtonKind.Coins, "coin", 0, 0, out ui.txtMoney);
        ui.btnGems = Tool(panel, "Pizza+", ButtonKind.Pizza, "pizza", 0, 1, out ui.txtGems);
        ui.btnLevel = Tool(panel, "Level+", ButtonKind.Secondary, "star", 0, 2, out ui.txtLevel);
        ui.btnMaxLevel = Tool(panel, "MaxLevel", ButtonKind.Secondary, "star", 1, 0, out var max);
        // The captions use the game's existing language keys, so they may differ from the button's
        // name: the reset button, for one, shows Tutorial_Completed.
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
        ui.btnRating = Tool(panel, "Rating+", ButtonKind.Secondary, LeagueIcons.Crown, 5, 1, out ui.txtRating);
        ui.btnTestScreen = Tool(panel, "AdTestScreen", ButtonKind.Secondary, "film", 5, 2, out var adTest);
        // A plain scene name and not a language key, so it reads the same in every language.
        adTest.Text = GameScenes.AdTestScene;

        Localized(Label(panel, "AbilitiesTitle", Top, new Vector2(0f, AbilitiesTop), new Vector2(AbilityRowWidth, 60f), UILook.BodySize),
            LanguageKeysEnum.passive_abilities);
        var sequence = PassiveAbilitiesManager.sequence;
        // Rows keep the order of the sequence, both on screen and in the manager's list. The first
        // is 70 below the title, at -1110, and the next at -1226.
        for (int i = 0; i < sequence.Count; i++)
            dev.abilityUpgrades.Add(AbilityRow(panel, sequence[i], AbilitiesTop - 70f - i * AbilityRowStep));
        return root;
    }

    /// <summary>An ability's row: its icon and name, the state line under the name, the buy button and the clear button.</summary>
    static AbilityUpgrade AbilityRow(Entity panel, PassiveAbilityTypes type, float y)
    {
        // The type is part of the entity's name, which keeps the rows apart as long as the
        // sequence does not repeat an ability.
        var row = Chip(panel, "Ability" + type, Top, new Vector2(0f, y), new Vector2(AbilityRowWidth, AbilityRowHeight)).Entity;
        Image(row, "Icon", SpriteSets.AbilityIcon(type), Left, new Vector2(12f, 0f), new Vector2(84f));
        var name = Label(row, "Name", Left, new Vector2(110f, 22f), new Vector2(450f, 48f), UILook.SmallSize, TextAlignment.MiddleLeft);
        // NameKey may give no key for a type; the label is then left without a translation instead
        // of failing.
        if (AbilityData.NameKey(type) is { } key)
            Localized(name, key);
        // Ends at 580, just before the buy button, which spans 582 to 752; the clear button
        // follows from 766 to 870. Widening any of them means moving its neighbours.
        var state = Label(row, "State", Left, new Vector2(110f, -24f), new Vector2(470f, 44f), UILook.SmallSize, TextAlignment.MiddleLeft, UILook.Gold);
        var upgrade = IconTextButton(row, "Upgrade", ButtonKind.Pizza, "pizza", Right, new Vector2(-128f, 0f), new Vector2(170f, 84f), out var plus,
            UILook.SmallSize);
        plus.Text = "+1";
        var reset = IconButton(row, "Reset", ButtonKind.Danger, "icon_close", Right, new Vector2(-10f, 0f), new Vector2(104f, 84f));
        // The row carries its own ability type and controls, so each button can be tied to its
        // ability without looking up an index.
        return row.AddComponent(new AbilityUpgrade { abilityType = type, dataText = state, upgradeButton = upgrade, buttonReset = reset });
    }

    /// <summary>
    /// Column 1 is the centre and rows go downwards: row 4, column 2 lands at x = 300, y = -220 - 4
    /// * 132 = -748. Two tools given the same row and column would cover each other, as nothing
    /// checks for it.
    /// </summary>
    static UIButton Tool(Entity panel, string name, ButtonKind kind, string icon, int row, int column, out UIText label) =>
        IconTextButton(panel, name, kind, icon, Top, new Vector2((column - 1) * ColumnOffset, FirstRow - row * RowStep),
            new Vector2(ButtonWidth, ButtonHeight), out label);
}
