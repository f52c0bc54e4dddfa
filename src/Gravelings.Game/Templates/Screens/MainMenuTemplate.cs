using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/MainMenu": the top bar (level with its bar, money, pizza with the video for pizza), the
/// world's name and the squad's power under it, the page area, the page bar along the bottom and the
/// pop-ups panel with the hero pop-up, the wanted list and the league page. The pages are the skill shop
/// (0), the heroes (1), the map with the play button, the booster stocks and the side buttons (2, where the
/// menu opens, with the income multiplier and the reward entries), the passive abilities (3) and the world
/// list (4, which no button shows).
/// </summary>
public static class MainMenuTemplate
{
    const float BarHeight = 120f;
    const float LevelStarSize = 120f;
    const float PageBarHeight = 190f;
    /// <summary>The page area runs between the power chip and the page bar.</summary>
    public const float PagesTop = 420f;
    public const float PagesBottom = UILook.Margin + PageBarHeight + 10f;
    public static readonly Vector2 PageSize = new(1000f, 1250f);
    const float SideButtonSize = 136f;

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

        var world = Panel(root, "World", Top, new Vector2(0f, -200f), new Vector2(760f, 130f));
        menu.txtCityName = Label(world.Entity, "Name", Centre, Vector2.Zero, new Vector2(700f, 110f), UILook.TitleSize);
        var power = Chip(root, "Power", Top, new Vector2(0f, -350f), new Vector2(560f, 90f));
        Image(power.Entity, "Icon", "bolt", Left, new Vector2(12f, 0f), new Vector2(76f));
        Localized(Label(power.Entity, "Caption", Left, new Vector2(96f, 0f), new Vector2(260f, 80f), UILook.SmallSize, TextAlignment.MiddleLeft), LanguageKeysEnum.Power_Hero);
        menu.txtPower = Label(power.Entity, "Value", Right, new Vector2(-24f, 0f), new Vector2(180f, 80f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);

        var pages = Stretch(root, "Pages");
        var area = pages.GetComponent<UIRect>()!;
        area.OffsetMin = new Vector2(UILook.Margin, PagesBottom);
        area.OffsetMax = new Vector2(-UILook.Margin, -PagesTop);
        var popUps = menu.popUpsPanel = BuildPopUpsPanel(root);
        var heroInfo = HeroInfoTemplate.Build(popUps, menu);
        menu.wantListContro = WantedListTemplate.Build(popUps);
        var bottom = root.AddComponent<MainBottomBtn>();
        var map = BuildMapPage(root, pages, menu, popUps);
        bottom.MenuList =
        [
            SkillShopTemplate.Build(pages, menu),
            HeroListTemplate.Build(pages, menu, heroInfo),
            map,
            AbilitiesTemplate.Build(pages, menu),
            (menu.cityContro = CityPanelTemplate.Build(pages)).Entity,
        ];
        BuildPageBar(root, menu, bottom);
        menu.gmPanel = IconButton(root, "GmPanel", ButtonKind.Secondary, "wrench", TopLeft, new Vector2(40f, -200f), new Vector2(110f, 110f)).Entity;
        MenuRewardsTemplate.Build(root, map, menu);
        menu.bottomContro = BottomPanelTemplate.Build(root);
        // Last, so the pop-ups cover the pages and the bar.
        popUps.Entity.SetAsLastSibling();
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

    /// <summary>The map page: the play button, the two booster stocks and the column of side buttons, the rewards' among them.</summary>
    static Entity BuildMapPage(Entity root, Entity pages, UIMainMenu menu, PopUpsPanel popUps)
    {
        var page = Stretch(pages, "MapPage");
        // The menu places them by the page's height.
        menu.txtBusterCount = Stock(page, "NewSurvivorStock", "booster_new_survivor", Vector2.Zero);
        menu.txtBoomCount = Stock(page, "KillAllStock", "booster_kill_all", Vector2.Zero);
        menu.newSurvivorStock = menu.txtBusterCount.Entity.Parent?.GetComponent<UIRect>();
        menu.killAllStock = menu.txtBoomCount.Entity.Parent?.GetComponent<UIRect>();
        menu.btnPlay = Button(page, "Play", ButtonKind.Primary, Bottom, new Vector2(0f, 20f), new Vector2(440f, 150f), out var playLabel, UILook.TitleSize);
        Localized(playLabel, LanguageKeysEnum.Play);

        // A strip down the page's left edge, as tall as the page, so the menu knows how many buttons fit.
        var column = Box(page, "SideButtons", TopLeft, Vector2.Zero, new Vector2(SideButtonSize, 0f));
        menu.sideColumn = column.GetComponent<UIRect>()!;
        menu.sideColumn.AnchorMin = Vector2.Zero;
        menu.btnWantedList = SideButton(column, "WantedList", ButtonKind.Danger, "wanted", LanguageKeysEnum.Wanted_list, out _);
        var badgeCount = Badge(menu.btnWantedList.Entity, "Waiting", out var badge);
        var fx = Flash(menu.btnWantedList.Entity, "NewBossKilledFx", Vector2.Zero, SideButtonSize * 1.3f, UILook.Gold, repeatEvery: 1.6f);
        menu.btnLeague = SideButton(column, "League", ButtonKind.Secondary, LeagueIcons.Crown, LanguageKeysEnum.Arena, out _);
        menu.btnPatern = SideButton(column, "Pattern", ButtonKind.Secondary, "icon_car", LanguageKeysEnum.Pattern, out menu.txtPattern);
        var daily = SideButton(column, "Daily", ButtonKind.Secondary, "calendar", LanguageKeysEnum.Daily_rewards, out _);
        var dailyWheel = SideButton(column, "DailyWheel", ButtonKind.Secondary, "wheel_icon", LanguageKeysEnum.Turntable, out _);
        menu.BtnOpenLucky = SideButton(column, "Lucky", ButtonKind.Coins, "lucky_icon", LanguageKeysEnum.LuckyDraw, out menu.txtLucky);
        RewardEntriesTemplate.Build(root, popUps, daily, dailyWheel, menu.BtnOpenLucky);
        menu.btnSetting = SideButton(column, "Settings", ButtonKind.Neutral, "icon_settings", LanguageKeysEnum.Options, out _);
        menu.sideButtons = [menu.btnWantedList, menu.btnLeague, menu.btnPatern, daily, dailyWheel, menu.BtnOpenLucky, menu.btnSetting];
        if (menu.wantListContro != null)
        {
            menu.wantListContro.countObj = badge;
            menu.wantListContro.newCountText = badgeCount;
            menu.wantListContro.newBossKilledFx = fx;
        }
        return page;
    }

    /// <summary>A round button of the side column with its caption under it.</summary>
    static UIButton SideButton(Entity column, string name, ButtonKind kind, string icon, LanguageKeysEnum caption, out UIText? label)
    {
        var button = IconButton(column, name, kind, icon, Top, Vector2.Zero, new Vector2(SideButtonSize));
        // Under the button and clear of the next one down; no wider than a column, so captions side by side never meet.
        label = Localized(Label(button.Entity, "Caption", Bottom, new Vector2(0f, -26f), new Vector2(184f, 44f), UILook.SmallSize), caption);
        return button;
    }

    static UIText Stock(Entity page, string name, string icon, Vector2 position)
    {
        var chip = Chip(page, name, Bottom, position, new Vector2(220f, 96f));
        Image(chip.Entity, "Icon", icon, Left, new Vector2(8f, 0f), new Vector2(84f));
        return Label(chip.Entity, "Count", Right, new Vector2(-20f, 0f), new Vector2(110f, 80f), UILook.BodySize, TextAlignment.MiddleRight);
    }

    /// <summary>The five page buttons, spread evenly along the bottom edge: shop, heroes, map, abilities and the world chooser.</summary>
    static void BuildPageBar(Entity root, UIMainMenu menu, MainBottomBtn bottom)
    {
        var strip = EdgeStrip(root, "PageBar", top: false, PageBarHeight);
        bottom.selectedFace = MenuLooks.TabSelected;
        bottom.idleFace = MenuLooks.TabIdle;
        bottom.btn1 = Tab(strip, 0, "ShopTab", "icon_shop", LanguageKeysEnum.Shop, out _);
        bottom.btn2 = Tab(strip, 1, "HeroesTab", "icon_heroes", LanguageKeysEnum.Upgrade, out _);
        bottom.btn3 = Tab(strip, 2, "MapTab", "icon_play", LanguageKeysEnum.Play, out _);
        bottom.btn4 = Tab(strip, 3, "AbilitiesTab", "ability_damage", LanguageKeysEnum.passive_abilities, out _);
        bottom.btn5 = Tab(strip, 4, "WorldsTab", "icon_map", LanguageKeysEnum.Map, out menu.txtCity);
        menu.mainBottomPanel = bottom;
    }

    const int Tabs = 5;

    static UIButton Tab(Entity strip, int slot, string name, string icon, LanguageKeysEnum caption, out UIText? label)
    {
        var anchor = new Vector2((slot + 0.5f) / Tabs, 0.5f);
        var tab = Button(strip, name, ButtonKind.Secondary, anchor, Vector2.Zero, new Vector2(186f, PageBarHeight - 10f), out var text, UILook.SmallSize);
        tab.GetComponent<UIRect>()!.Pivot = Centre;
        var textRect = text.Rect!;
        textRect.AnchoredPosition = new Vector2(0f, -52f);
        textRect.SizeDelta = new Vector2(176f, 56f);
        Image(FaceOf(tab), "Icon", icon, Centre, new Vector2(0f, 22f), new Vector2(92f));
        label = Localized(text, caption);
        return tab;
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

    /// <summary>A page of the page area: a panel of the page size, shrunk to fit a short window, with its title.</summary>
    public static UIImage Page(Entity pages, string name, LanguageKeysEnum title)
    {
        var holder = Box(pages, name, Centre, Vector2.Zero, PageSize);
        holder.AddComponent<FitInParent>().margin = 0f;
        var panel = Stretch(holder, "Panel").AddComponent(new UIImage { Sprite = UILook.PanelSprite, Type = UIImageType.Sliced, Color = UILook.PanelTint });
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -24f), new Vector2(PageSize.X - 120f, 90f), UILook.TitleSize, color: UILook.Gold), title);
        return panel;
    }
}
