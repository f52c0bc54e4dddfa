/*
 * Describes the main menu's sprites as layered vector shapes, yielded one by one and built anew on
 * each enumeration. The four card backgrounds go through Card, which fixes the geometry and takes
 * only the colours; the other sprites are written out in place. Card names are public constants,
 * while the rest are literals that code asking for those sprites has to match exactly. Cards and
 * the dimmed panel carry slice borders, so they can be resized without distorting their corners.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The main menu's sprites in the catalogue's style: the page bar's icons, the hero cards' four backgrounds
/// (open, open and last of its world, and the same two locked), the wanted poster, the info mark, the done
/// tick, the greyed pizza and film, and the dimmed panel of a locked hero's pop-up.
/// </summary>
public static class MenuIcons
{
    public const string CardOpen = "card_open";
    public const string CardOpenLast = "card_open_last";
    public const string CardLockedLast = "card_locked_last";
    public const string CardLocked = "card_locked";

    internal static IEnumerable<SpriteDefinition> All()
    {
        // The colours are the gradient's top, its bottom and the rim. The two "last" cards take a
        // golden or tan rim in place of the blue or grey one.
        yield return Card(CardOpen, "#3E5C8A", "#243755", "#9DB8E8");
        yield return Card(CardOpenLast, "#8A6A2E", "#553C16", "#FFD54A");
        yield return Card(CardLockedLast, "#4A4640", "#2C2A26", "#A8925A");
        yield return Card(CardLocked, "#44484F", "#292C31", "#7D848E");
        // The corner radius is 20 and the border 28, so the curves and the outline stay wholly
        // inside the unstretched corners; 96 - 2 * 28 leaves 40 pixels to stretch.
        yield return new("panel_dim", 96, 96, [
            Fill(RoundRect(0, 0, 96, 96, 20), Paint.Linear(0, 0, "#3A3F48", 0, 96, "#23262C")),
            Stroke(RoundRect(2, 2, 92, 92, 18), "#7A828E", 3),
        ])
        { Slice = SliceBorders.All(28) };
        // The open line is the trolley's handle and frame. It starts left of the basket and ends
        // beneath it at y = 42, just above the wheels, whose tops are at y = 47.
        yield return new("icon_shop", 64, 64, [
            Stroke(Line(6, 12, 14, 12, 22, 42, 50, 42), "#FFFFFF", 5),
            Fill(Polygon(16, 18, 56, 18, 51, 36, 21, 36), "#FFFFFF"),
            Fill(Circle(25, 52, 5), "#FFFFFF"),
            Fill(Circle(46, 52, 5), "#FFFFFF"),
        ]);
        // The rear figure comes first and is about 69% opaque (B0 is 176 of 255), so the solid
        // front figure covers it where they overlap and the two stay distinct in one colour.
        yield return new("icon_heroes", 64, 64, [
            Fill(Circle(22, 24, 8), "#FFFFFFB0"),
            Fill(RoundRect(10, 34, 24, 22, 10), "#FFFFFFB0"),
            Fill(Circle(40, 20, 10), "#FFFFFF"),
            Fill(RoundRect(26, 33, 28, 26, 12), "#FFFFFF"),
        ]);
        // The folds at x = 22 and x = 42 run between vertices of the sheet's outline, so changing
        // the outline means changing both lines.
        yield return new("icon_map", 64, 64, [
            Fill(Polygon(6, 14, 22, 8, 42, 14, 58, 8, 58, 50, 42, 56, 22, 50, 6, 56), "#FFFFFF"),
            Stroke(Line(22, 8, 22, 50), "#2F86E0", 3),
            Stroke(Line(42, 14, 42, 56), "#2F86E0", 3),
            Fill(Circle(32, 30, 6), "#E0433A"),
        ]);
        yield return new("icon_play", 64, 64, [Fill(Polygon(20, 10, 54, 32, 20, 54), "#FFFFFF")]);
        yield return new("icon_info", 64, 64, [
            Fill(Circle(32, 32, 28), Paint.Linear(32, 4, "#7CC4FF", 32, 60, "#2F86E0")),
            Stroke(Circle(32, 32, 28), "#17497E", 3),
            Fill(Circle(32, 19, 5), "#FFFFFF"),
            Fill(RoundRect(27, 28, 10, 22, 4), "#FFFFFF"),
        ]);
        yield return new("icon_done", 64, 64, [
            Fill(Circle(32, 32, 28), Paint.Linear(32, 4, "#7EE07E", 32, 60, "#3CB34A")),
            Stroke(Circle(32, 32, 28), "#1F6E2A", 3),
            Stroke(Line(18, 33, 28, 43, 46, 22), "#FFFFFF", 7),
        ]);
        yield return new("icon_car", 64, 64, [
            Fill(RoundRect(6, 28, 52, 18, 6), "#FFFFFF"),
            Fill(Polygon(16, 28, 22, 16, 42, 16, 50, 28), "#FFFFFF"),
            Fill(Circle(18, 48, 7), "#2A2F3A"),
            Fill(Circle(46, 48, 7), "#2A2F3A"),
        ]);
        // The skull's operations are spliced in last, which puts them on top of the paper. Its
        // scale of 0.62 is smaller than the medal's 0.72.
        yield return new("wanted", 64, 64, [
            Fill(RoundRect(8, 4, 48, 56, 4), Paint.Linear(0, 4, "#F3E3B8", 0, 60, "#D9BE80")),
            Stroke(RoundRect(8, 4, 48, 56, 4), "#8A6A2E", 2.5f),
            Fill(RoundRect(12, 8, 40, 8, 2), "#8A3A20"),
            .. SpriteCatalog.Skull(0.62f),
        ]);
        // The crust spans y = 7 to 18 and is drawn after the slice, hiding the slice's straight
        // top edge and its outline at y = 14.
        yield return new("pizza_grey", 64, 64, [
            Fill(Polygon(8, 14, 56, 14, 32, 59), "#B8B8B8"),
            Stroke(Polygon(8, 14, 56, 14, 32, 59), "#6E6E6E", 2),
            Fill(RoundRect(5, 7, 54, 11, 5.5f), "#9A9A9A"),
            Fill(Circle(24, 25, 5), "#7A7A7A"),
            Fill(Circle(39, 27, 5), "#7A7A7A"),
            Fill(Circle(31, 41, 4.5f), "#7A7A7A"),
        ]);
        yield return new("film_grey", 64, 64, [
            Fill(RoundRect(4, 12, 56, 40, 6), "#4A4A4A"),
            Fill(RoundRect(16, 20, 32, 24, 3), "#9A9A9A"),
            Fill(Polygon(28, 25, 28, 39, 39, 32), "#DADADA"),
        ]);
    }

    /// <summary>
    /// The rim's path is inset by 2 with a radius of 20 against the fill's 22, which keeps it
    /// parallel to the card's edge. The pale gloss ends at y = 26, inside the 30-pixel border, so a
    /// taller card does not stretch its height; the central 36 pixels take up the change.
    /// </summary>
    static SpriteDefinition Card(string name, string top, string bottom, string rim) =>
        new(name, 96, 96, [
            Fill(RoundRect(0, 0, 96, 96, 22), Paint.Linear(0, 0, top, 0, 96, bottom)),
            Fill(RoundRect(6, 6, 84, 20, 10), "#FFFFFF18"),
            Stroke(RoundRect(2, 2, 92, 92, 20), rim, 4),
        ])
        { Slice = SliceBorders.All(30) };
}
