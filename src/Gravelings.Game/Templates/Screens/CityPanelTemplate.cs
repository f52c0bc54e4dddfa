using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The world list of the main menu: a panel titled with the map, scrolling through six world cells,
/// each with its picture, name, lock or coming-soon sign, and a button that travels there.
/// </summary>
public static class CityPanelTemplate
{
    static readonly Vector2 PanelSize = new(980f, 1000f);
    static readonly Vector2 ViewSize = new(940f, 850f);
    static readonly Vector2 CellSize = new(920f, 220f);
    static readonly Vector2 PictureSize = new(300f, 180f);
    const float CellGap = 16f;

    /// <summary>The list as a hidden page of the given screen; the menu's list builder fills it.</summary>
    public static CityPanel Build(Entity screen)
    {
        var panel = Panel(screen, "CityPanel", Centre, Vector2.Zero, PanelSize).Entity;
        Localized(Label(panel, "Title", Top, new Vector2(0f, -30f), new Vector2(800f, 100f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Map);
        var view = Box(panel, "View", Top, new Vector2(0f, -130f), ViewSize);
        view.AddComponent(new UIImage { Color = Color.White.WithAlpha(0f) });
        view.AddComponent<UIMask>();
        var cells = Box(view, "Cells", Top, Vector2.Zero, new Vector2(ViewSize.X, ViewSize.Y));
        cells.AddComponent(new UIStackLayout { Spacing = CellGap, Padding = CellGap });
        view.AddComponent(new UIScrollView { Content = cells.GetComponent<UIRect>(), Horizontal = false, Vertical = true });
        var city = panel.AddComponent(new CityPanel { cityPrefab = Cell(cells), parent = cells });
        panel.SetActive(false);
        return city;
    }

    static CityPrefab Cell(Entity cells)
    {
        var cell = Chip(cells, "City", Top, Vector2.Zero, CellSize).Entity;
        var picture = Box(cell, "Picture", Left, new Vector2(16f, 0f), PictureSize);
        var image = picture.AddComponent(new UIRawImage { Texture = WorldIcons.Name(1) });
        var lockIcon = Image(picture, "Lock", "lock", Centre, Vector2.Zero, new Vector2(96f)).Entity;
        var name = Label(cell, "Name", Left, new Vector2(340f, 34f), new Vector2(330f, 84f), 56, TextAlignment.MiddleLeft);
        var soon = Chip(cell, "ComingSoon", Left, new Vector2(340f, -46f), new Vector2(330f, 72f)).Entity;
        Localized(Label(soon, "Text", Centre, Vector2.Zero, new Vector2(310f, 64f), UILook.SmallSize, color: UILook.Gold), LanguageKeysEnum.ComingSoon);
        var select = Button(cell, "Select", ButtonKind.Primary, Right, new Vector2(-20f, 0f), new Vector2(220f, 110f), out var label);
        Localized(label, LanguageKeysEnum.Select);
        return cell.AddComponent(new CityPrefab { name = name, cityImg = image, selectBtn = select, comingSoon = soon, Lock = lockIcon });
    }
}
