using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/MainMenu": the top bar (level with its bar, money, pizza with the video for pizza), the
/// world's name and the squad's power under it, the booster stocks and the play button at the bottom,
/// the league's entry at the side, and the pop-ups panel with the league page. The middle stays open on
/// the map at rest.
/// </summary>
public static class MainMenuTemplate
{
    const float BarHeight = 120f;
    const float LevelStarSize = 120f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.MainMenu);
        var menu = root.AddComponent<UIMainMenu>();
        var bar = EdgeStrip(root, "TopBar", top: true, BarHeight);
        BuildLevel(bar, menu);

        var money = Counter(bar, "Money", "coin", Centre, Vector2.Zero, 280f);
        menu.monyTxt = money.Value;
        menu.GoldTranPos = money.Icon;
        var pizza = Counter(bar, "Pizza", "pizza", Right, new Vector2(-100f, 0f), 230f);
        menu.DiamondTxt = pizza.Value;
        menu.PizzaTranPos = pizza.Icon;
        menu.btnPizza = IconButton(bar, "VideoForPizza", ButtonKind.Pizza, "film", Right, Vector2.Zero, new Vector2(92f, 92f));
        menu.btnSetting = SettingTemplate.MenuButton(root);

        var world = Panel(root, "World", Top, new Vector2(0f, -200f), new Vector2(760f, 130f));
        menu.txtCityName = Label(world.Entity, "Name", Centre, Vector2.Zero, new Vector2(700f, 110f), UILook.TitleSize);
        var power = Chip(root, "Power", Top, new Vector2(0f, -350f), new Vector2(560f, 90f));
        Image(power.Entity, "Icon", "bolt", Left, new Vector2(12f, 0f), new Vector2(76f));
        Localized(Label(power.Entity, "Caption", Left, new Vector2(96f, 0f), new Vector2(260f, 80f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Power_Hero);
        menu.txtPower = Label(power.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(180f, 80f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);

        menu.txtBusterCount = Stock(root, "NewSurvivorStock", "booster_new_survivor", new Vector2(-140f, 440f));
        menu.txtBoomCount = Stock(root, "KillAllStock", "booster_kill_all", new Vector2(140f, 440f));
        menu.btnPlay = Button(root, "Play", ButtonKind.Primary, Bottom, new Vector2(0f, 170f), new Vector2(440f, 150f), out var playLabel, UILook.TitleSize);
        Localized(playLabel, LanguageKeysEnum.Play);
        // At the left edge under the reward buttons, clear of them, the booster stocks and the play button's pulse in either window shape.
        menu.btnPatern = IconTextButton(root, "Pattern", ButtonKind.Secondary, "bolt", Left, new Vector2(UILook.Margin, -340f), new Vector2(300f, 130f),
            out var patternLabel);
        Localized(patternLabel, LanguageKeysEnum.Arena);
        menu.gmPanel = IconButton(root, "GmPanel", ButtonKind.Secondary, "wrench", TopLeft, new Vector2(40f, -200f), new Vector2(110f, 110f)).Entity;
        menu.cityContro = CityPanelTemplate.Build(root);
        menu.btnLeague = IconTextButton(root, "League", ButtonKind.Secondary, LeagueIcons.Crown, Right, new Vector2(-UILook.Margin, -260f), new Vector2(300f, 130f),
            out var leagueLabel);
        Localized(leagueLabel, LanguageKeysEnum.Arena);
        MenuRewardsTemplate.Build(root, menu);
        menu.bottomContro = BottomPanelTemplate.Build(root);
        menu.popUpsPanel = BuildPopUpsPanel(root);
        RewardEntriesTemplate.Build(root, menu.popUpsPanel);
        return root;
    }

    // The level: a star with the level number on it, and the bar of the experience toward the next level.
    static void BuildLevel(Entity bar, UIMainMenu menu)
    {
        var frame = Chip(bar, "LevelBar", Left, new Vector2(LevelStarSize * 0.6f, 0f), new Vector2(GUI.LevelBarWidth + 24f, GUI.LevelBarHeight + 20f));
        var fill = Box(frame.Entity, "Fill", Left, new Vector2(12f, 0f), new Vector2(GUI.LevelBarWidth, GUI.LevelBarHeight));
        fill.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = UILook.LevelBar, RaycastTarget = false });
        menu.LvPrograss = fill.GetComponent<UIRect>();
        var star = Image(bar, "Level", "star", Left, Vector2.Zero, new Vector2(LevelStarSize));
        menu.LevelTxt = Label(star.Entity, "Number", Centre, new Vector2(0f, -6f), new Vector2(70f, 56f), UILook.SmallSize, color: UILook.DarkText, shadow: false);
    }

    // The holder of the menu's pop-ups over its darkening background; the pop-ups go in as its children.
    static PopUpsPanel BuildPopUpsPanel(Entity root)
    {
        var holder = Stretch(root, "PopUpsPanel");
        var panel = holder.AddComponent<PopUpsPanel>();
        panel.background = Stretch(holder, "Background").AddComponent(new UIImage { Color = Color.Black.WithAlpha(0f) });
        panel.ratingGames = LeagueTemplate.Build(holder);
        holder.SetActive(false);
        return panel;
    }

    static UIText Stock(Entity root, string name, string icon, Vector2 position)
    {
        var chip = Chip(root, name, Bottom, position, new Vector2(220f, 96f));
        Image(chip.Entity, "Icon", icon, Left, new Vector2(8f, 0f), new Vector2(84f));
        return Label(chip.Entity, "Count", Right, new Vector2(-20f, 0f), new Vector2(110f, 80f), UILook.BodySize, TextAlignment.MiddleRight);
    }
}
