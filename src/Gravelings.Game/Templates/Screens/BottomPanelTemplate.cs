/*
 * Assembles the menu's tabbed bottom list in code and wires the parts to the components that drive
 * them. Build makes the panel and links the list with its tab buttons, then BuildList adds the
 * masked scroll view and the cell template, and BuildInfoPopup adds the detail pop-up with the
 * rows from BuildLevelRows. The panel, cell template, pop-up and row template each end inactive,
 * so nothing shows until other code activates it. The caller gets the list component, which
 * reaches the rest through its fields.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The menu's bottom panel (hidden; the developer panel shows it): five tabs over a list whose template
/// cell holds every part a cell of any kind shows, and the shared info pop-up with its level rows.
/// </summary>
public static class BottomPanelTemplate
{
    /// <summary>
    /// The five tabs need 4 * 190 + 170 = 930 across, which this width holds with 35 left at each
    /// side.
    /// </summary>
    const float PanelWidth = 1000f;
    const float ListHeight = 560f;
    static readonly Vector2 CellSize = new(940f, 200f);
    /// <summary>
    /// The order here is the order of the tab buttons, left to right, and the length sets how many
    /// are made.
    /// </summary>
    static readonly string[] TabIcons = ["booster_new_survivor", "ability_damage", "survivor", "skull", "arrow_right"];

    public static UIBottomScrollPanel Build(Entity menu)
    {
        var panel = Panel(menu, "BottomPanel", Bottom, new Vector2(0f, 330f), new Vector2(PanelWidth, 800f)).Entity;
        var list = panel.AddComponent(new UIBottomScrollPanel { startBorder = 10f });
        var tabs = panel.AddComponent(new UIBottomPanelButtons { bottomScrollPanel = list });
        // The list and the tabs refer to each other. The list has to exist first because the tabs
        // take it in their initializer, so this way back can only be set afterwards.
        list.buttonsPanel = tabs;
        var buttons = new UIButton[TabIcons.Length];
        // Tabs stand 190 apart around the middle one: i = 0 gives x = -380, i = 2 gives 0 and i =
        // 4 gives 380. The 2 is the middle index of five, so another number of icons needs another
        // offset to stay centred.
        for (int i = 0; i < TabIcons.Length; i++)
            buttons[i] = IconButton(panel, "Tab" + i, ButtonKind.Neutral, TabIcons[i], Top, new Vector2((i - 2) * 190f, -30f), new Vector2(170f, 130f));
        tabs.buttons = buttons;
        BuildList(panel, list);
        // The pop-up hangs on the menu and not on the panel, so hiding the panel does not hide it;
        // it has its own inactive state.
        list.extendedInfo = BuildInfoPopup(menu);
        panel.SetActive(false);
        return list;
    }

    static void BuildList(Entity panel, UIBottomScrollPanel list)
    {
        // The tabs start 30 down and are 130 tall, so starting at 190 leaves 30 below them. The
        // view is as wide as a cell, and its 560 shows 2.8 cells of 200 at once.
        var view = Box(panel, "List", Top, new Vector2(0f, -190f), new Vector2(CellSize.X, ListHeight));
        view.AddComponent<UIImage>().Color = Color.Black.WithAlpha(0.25f);
        view.AddComponent<UIMask>();
        var scroll = view.AddComponent(new UIScrollView { Horizontal = false });
        var content = Stretch(view, "Content").GetComponent<UIRect>()!;
        scroll.Content = content;
        scroll.Viewport = view.GetComponent<UIRect>();
        list.scrollRect = scroll;
        // The template lives under the scrolled content, so it is cut by the same mask as the rest
        // of the list.
        list.cellPrefab = BuildCell(content.Entity);
    }

    // Every part a cell of any kind shows; nothing builds cells from it in this game, so it stays hidden.
    static UIRect BuildCell(Entity content)
    {
        // The cell component sits on the root, so the rectangle handed back as the prefab also
        // leads to every part wired below. A part added here must also be stored in the cell, or
        // code that fills cells has no field to reach it by.
        var root = Chip(content, "Cell", Top, Vector2.Zero, CellSize).Entity;
        var cell = root.AddComponent<UIBottomScrollCell>();
        cell.rectTransform = root.GetComponent<UIRect>();
        cell.img_icon = Image(root, "Icon", "circle", Left, new Vector2(16f, 0f), new Vector2(150f));
        // The three name labels are alternatives that overlap. The full-size one runs from 190 to
        // 630; the other two start at 290, past the level badge that ends at 276, and stop at the
        // same 630.
        cell.nameFullSize = Label(root, "NameFullSize", TopLeft, new Vector2(190f, -14f), new Vector2(440f, 70f), UILook.BodySize, TextAlignment.MiddleLeft);
        cell.nameLevel = Label(root, "NameLevel", TopLeft, new Vector2(290f, -14f), new Vector2(340f, 70f), UILook.BodySize, TextAlignment.MiddleLeft);
        cell.nameLevelProgress = Label(root, "NameLevelProgress", TopLeft, new Vector2(290f, -14f), new Vector2(340f, 70f), UILook.BodySize, TextAlignment.MiddleLeft);
        var badge = Image(root, "LevelBadge", "star", TopLeft, new Vector2(190f, -6f), new Vector2(86f));
        cell.lbl_level = Label(badge.Entity, "Level", Centre, new Vector2(0f, -4f), new Vector2(60f, 44f), UILook.SmallSize, color: UILook.DarkText, shadow: false);
        var bar = Chip(root, "ProgressBar", TopLeft, new Vector2(290f, -90f), new Vector2(340f, 30f));
        // The fill is inset by 4 in its bar and shows progress by its filled share, not by its
        // width. It ignores the pointer.
        cell.img_progressBar = Stretch(bar.Entity, "Fill", 4f).AddComponent(new UIImage
        {
            Sprite = UILook.BarFillSprite, Type = UIImageType.Filled, FillMethod = UIFillMethod.Horizontal, Color = UILook.LevelBar, RaycastTarget = false,
        });
        var info = Box(root, "ShortInfo", BottomLeft, new Vector2(190f, 16f), new Vector2(440f, 60f));
        cell.img_shortInfo = Image(info, "Icon", "bolt", Left, Vector2.Zero, new Vector2(56f));
        cell.lbl_shortInfo = Label(info, "Text", Left, new Vector2(66f, 0f), new Vector2(370f, 56f), UILook.SmallSize, TextAlignment.MiddleLeft);
        cell.img_perk = Image(root, "Perk", "star", TopRight, new Vector2(-290f, -10f), new Vector2(60f));
        var amount = Chip(root, "Amount", TopRight, new Vector2(-290f, -10f), new Vector2(90f, 60f));
        cell.lbl_amount = Label(amount.Entity, "Value", Centre, Vector2.Zero, new Vector2(80f, 54f), UILook.SmallSize);
        // Buy and Unlock have the same place and size, so a cell should show one of them at a
        // time. The out arguments store the captions straight in the cell's fields.
        cell.btn_buy = Button(root, "Buy", ButtonKind.Coins, Right, new Vector2(-20f, 20f), new Vector2(250f, 110f), out cell.lbl_buy, UILook.SmallSize);
        cell.btn_info = IconButton(root, "Info", ButtonKind.Secondary, "star", BottomRight, new Vector2(-20f, 10f), new Vector2(70f));
        cell.btn_unlock = Button(root, "Unlock", ButtonKind.Secondary, Right, new Vector2(-20f, 20f), new Vector2(250f, 110f), out cell.lbl_unlock, UILook.SmallSize);
        root.SetActive(false);
        // Cannot be null here, since the field was set from the root at the start.
        return cell.rectTransform!;
    }

    static UIBottomExtendedInfoPopup BuildInfoPopup(Entity menu)
    {
        // The component goes on the full-screen holder while popupRect points at the panel inside
        // it, so switching the holder off hides both.
        var holder = Stretch(menu, "ExtendedInfo");
        var panel = PopUp(holder, "Panel", new Vector2(900f, 1100f)).Entity;
        var popup = holder.AddComponent(new UIBottomExtendedInfoPopup { popupRect = panel.GetComponent<UIRect>() });
        popup.btn_close = CloseButton(panel);
        popup.lbl_popupName = Label(panel, "Name", Top, new Vector2(0f, -40f), new Vector2(700f, 100f), UILook.TitleSize);
        var badge = Image(panel, "LevelBadge", "star", TopLeft, new Vector2(40f, -40f), new Vector2(110f));
        popup.lbl_level = Label(badge.Entity, "Level", Centre, new Vector2(0f, -6f), new Vector2(80f, 56f), UILook.SmallSize, color: UILook.DarkText, shadow: false);
        // The two icons serve different layouts. On the 900 wide panel the left one ends at 260,
        // clear of the level rows that start at 340, while the centred one spans 340 to 560 and
        // would lie under those rows.
        popup.img_iconLeft = Image(panel, "IconLeft", "circle", TopLeft, new Vector2(60f, -170f), new Vector2(200f));
        popup.img_iconCenter = Image(panel, "IconCenter", "circle", Top, new Vector2(0f, -170f), new Vector2(220f));
        popup.lbl_shortDescription = Label(panel, "ShortDescription", Top, new Vector2(0f, -420f), new Vector2(800f, 80f), UILook.BodySize);
        popup.lbl_amountName = Label(panel, "AmountName", Top, new Vector2(-200f, -520f), new Vector2(380f, 70f), UILook.BodySize, TextAlignment.MiddleLeft);
        popup.lbl_amount = Label(panel, "Amount", Top, new Vector2(200f, -520f), new Vector2(380f, 70f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);
        var description = Box(panel, "Description", Top, new Vector2(0f, -610f), new Vector2(800f, 200f));
        popup.lbl_description = Label(description, "Text", Centre, Vector2.Zero, new Vector2(800f, 200f), UILook.SmallSize);
        popup.btn_buy = Button(panel, "Buy", ButtonKind.Coins, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f), out _);
        popup.levelScrollPanel = BuildLevelRows(panel);
        holder.SetActive(false);
        return popup;
    }

    // The info pop-up's level rows; nothing builds them in this game.
    static UIExtendedInfoScrollPanel BuildLevelRows(Entity panel)
    {
        // At 220 high the view holds three whole rows of 60 and part of a fourth; further rows are
        // reached by scrolling.
        var view = Box(panel, "Levels", TopRight, new Vector2(-40f, -170f), new Vector2(520f, 220f));
        view.AddComponent<UIMask>();
        var scroll = view.AddComponent(new UIScrollView { Horizontal = false });
        var content = Stretch(view, "Content").GetComponent<UIRect>()!;
        scroll.Content = content;
        var row = Box(content.Entity, "Row", Top, Vector2.Zero, new Vector2(520f, 60f));
        var cell = row.AddComponent<UIExtendedInfoScrollCell>();
        cell.lbl_level = Label(row, "Level", Left, Vector2.Zero, new Vector2(240f, 56f), UILook.SmallSize, TextAlignment.MiddleLeft);
        cell.lbl_upgrade = Label(row, "Upgrade", Right, Vector2.Zero, new Vector2(260f, 56f), UILook.SmallSize, TextAlignment.MiddleRight, UILook.Gold);
        // Deactivated as a template: a copy has to be activated before it shows.
        row.SetActive(false);
        return view.AddComponent(new UIExtendedInfoScrollPanel { scrollRect = scroll, cellPrefab = row.GetComponent<UIRect>() });
    }
}
