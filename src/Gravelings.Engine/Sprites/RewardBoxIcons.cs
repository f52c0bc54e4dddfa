/*
 * Supplies three sprites to the catalogue: SpriteCatalog.Build takes them from All, and the atlas
 * then paints them and files them by name. Each sprite is a list of draw operations from back to
 * front, so their order decides what covers what. The two boxes share the private colours, so a
 * change there alters the shut and the open one alike.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The drone's reward box, shut (a gold-wrapped box tied with a red ribbon) and open (its lid thrown
/// back over a burst of light), and a pile of coins, in the catalogue's style.
/// </summary>
public static class RewardBoxIcons
{
    public const string Closed = "gift_closed";
    public const string Open = "gift_open";
    public const string CoinPile = "coin_pile";

    const string Wrap = "#F2B01E";
    const string WrapDark = "#B8741A";
    const string Ribbon = "#E0433A";
    const string RibbonDark = "#8E1F18";
    const string Outline = "#6B3E00";

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return new(Closed, 96, 96, [
            Fill(RoundRect(14, 40, 68, 46, 6), Paint.Linear(0, 40, Wrap, 0, 86, WrapDark)),
            Stroke(RoundRect(14, 40, 68, 46, 6), Outline, 2.5f),
            Fill(RoundRect(8, 28, 80, 16, 5), Paint.Linear(0, 28, "#FFD54A", 0, 44, Wrap)),
            Stroke(RoundRect(8, 28, 80, 16, 5), Outline, 2.5f),
            Fill(RoundRect(41, 28, 14, 58, 2), Ribbon),
            Stroke(Line(41, 44, 55, 44), RibbonDark, 2),
            Fill(Ellipse(36, 20, 12, 8), Ribbon),
            Fill(Ellipse(60, 20, 12, 8), Ribbon),
            Stroke(Ellipse(36, 20, 12, 8), RibbonDark, 2),
            Stroke(Ellipse(60, 20, 12, 8), RibbonDark, 2),
            Fill(Circle(48, 24, 6), RibbonDark),
            Fill(Ellipse(24, 52, 5, 3), "#FFFFFF70"),
        ]);
        // The glow fades to alpha 00 at its rim and goes in first, so that the rays, the box and
        // the lid cover it.
        var open = new List<DrawOp> { Fill(Circle(48, 44, 30), Paint.Radial(48, 44, 30, "#FFF6B0E0", "#FFD54A00")) };
        for (int ray = 0; ray < 7; ray++)
        {
            // The far end of the ray: 12 for ray 0, 48 (straight up) for ray 3, 84 for ray 6. The
            // near ends share x 46 to 50 at y 46, where the box front hides them.
            float x = 12 + ray * 12;
            open.Add(Fill(Polygon(46, 46, 50, 46, x + 4, 2, x - 4, 2), "#FFE27A90"));
        }
        open.AddRange([
            Fill(RoundRect(14, 46, 68, 42, 6), Paint.Linear(0, 46, Wrap, 0, 88, WrapDark)),
            Stroke(RoundRect(14, 46, 68, 42, 6), Outline, 2.5f),
            Fill(RoundRect(41, 46, 14, 42, 2), Ribbon),
            Fill(RoundRect(14, 46, 68, 6, 2), "#5A3A0060"),
            Fill(Polygon(4, 34, 62, 12, 68, 26, 10, 48), Paint.Linear(4, 34, "#FFD54A", 68, 26, Wrap)),
            Stroke(Polygon(4, 34, 62, 12, 68, 26, 10, 48), Outline, 2.5f),
            Fill(Polygon(30, 24, 42, 19, 48, 33, 36, 38), Ribbon),
        ]);
        yield return new(Open, 96, 96, open.ToArray());
        var pile = new List<DrawOp>();
        // Lower coins come first, so the higher ones overlap them. Keep yield return out of this
        // loop: a span cannot live across one.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(22, 46), (42, 46), (32, 36), (52, 36), (42, 26)])
        {
            pile.Add(Fill(Circle(x, y, 13), Paint.Radial(x - 3, y - 4, 15, "#FFE680", "#E0A010")));
            pile.Add(Stroke(Circle(x, y, 13), "#A86A00", 2));
            pile.Add(Fill(Star(x, y + 0.5f, 5, 2.1f), "#C98A10"));
        }
        yield return new(CoinPile, 64, 64, pile.ToArray());
    }
}
