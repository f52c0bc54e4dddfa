/*
 * Builds the vector definitions of the league and car arena sprites; nothing is rasterised here.
 * All() yields one definition at a time and makes new ones on each enumeration. The crowns and
 * stripes come from two helpers, so a bright and a dim version share one geometry and differ only
 * in the colours passed in. In each sprite the operations are listed back to front, so their order
 * matters.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The league's and the car arena's icons in the catalogue's style: the crown of a reached arena (bright
/// and dim), the progress stripe (lit and dark), the car, the edge pointer's arrow and its marker over a
/// target on screen.
/// </summary>
public static class LeagueIcons
{
    public const string Crown = "crown_league";
    public const string CrownDim = "crown_dim";
    public const string Stripe = "stripe";
    public const string StripeDim = "stripe_dim";
    public const string Car = "car";
    public const string PointerArrow = "pointer_arrow";
    public const string PointerMarker = "pointer_marker";

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return CrownSprite(Crown, Paint.Linear(32, 10, "#FFF176", 32, 54, "#F2A900"), "#9A6400", "#E53950");
        yield return CrownSprite(CrownDim, Paint.Solid("#8E96A2"), "#4E5660", "#6E7682");
        yield return StripeSprite(Stripe, "#FFD54A", "#C99A10");
        yield return StripeSprite(StripeDim, "#5A6270", "#3A404A");
        // The fill and the outline share this body, whose flat underside is at y = 40. The wheels
        // come later in the list because they overlap that edge, reaching from y = 35 to 49.
        PolygonShape body = Polygon(6, 40, 10, 30, 20, 28, 26, 18, 44, 18, 52, 28, 58, 31, 58, 40);
        yield return new(Car, 64, 64, [
            Fill(body, Paint.Linear(32, 18, "#FF8A5C", 32, 42, "#C4502B")),
            Stroke(body, "#5E2312", 2.5f),
            Fill(Polygon(28, 21, 42, 21, 47, 28, 25, 28), "#BFE3F2"),
            Fill(Circle(18, 42, 7), "#2B2B33"),
            Fill(Circle(46, 42, 7), "#2B2B33"),
            Fill(Circle(18, 42, 3), "#C9D2DC"),
            Fill(Circle(46, 42, 3), "#C9D2DC"),
        ]);
        // Drawn pointing right: the HUD turns it toward what it points at.
        PolygonShape arrow = Polygon(6, 20, 38, 20, 38, 8, 60, 32, 38, 56, 38, 44, 6, 44);
        yield return new(PointerArrow, 64, 64, [Fill(arrow, "#FFFFFF"), Stroke(arrow, "#1A1A1AB0", 3)]);
        // The tip is the bottom vertex, (32, 60), not the centre of the canvas, so placing the
        // marker over a target has to allow for that.
        PolygonShape pin = Polygon(32, 60, 14, 34, 12, 22, 18, 10, 32, 4, 46, 10, 52, 22, 50, 34);
        yield return new(PointerMarker, 64, 64, [Fill(pin, "#FFFFFF"), Stroke(pin, "#1A1A1AB0", 3), Fill(Circle(32, 23, 9), "#1A1A1A60")]);
    }

    static SpriteDefinition CrownSprite(string name, Paint gold, string outline, string gem)
    {
        // The three peaks (6, 18), (32, 10) and (58, 18) are repeated as gem centres below; move a
        // peak and its gem must move too. The band spans y = 46 to 54 and so covers the crown's
        // base at y = 50.
        PolygonShape crown = Polygon(8, 50, 6, 18, 20, 32, 32, 10, 44, 32, 58, 18, 56, 50);
        return new(name, 64, 64, [
            Fill(crown, gold),
            Stroke(crown, outline, 2.5f),
            Fill(RoundRect(8, 46, 48, 8, 3), gold),
            Stroke(RoundRect(8, 46, 48, 8, 3), outline, 2),
            Fill(Circle(32, 36, 5), gem),
            Fill(Circle(6, 18, 4), gem),
            Fill(Circle(32, 10, 4), gem),
            Fill(Circle(58, 18, 4), gem),
        ]);
    }

    /// <summary>
    /// The pill is 22 high with radius 11, so its ends are half circles that finish at x = 12 and x
    /// = 52. The slice borders keep those ends from being stretched with the middle.
    /// </summary>
    static SpriteDefinition StripeSprite(string name, string light, string dark) =>
        new(name, 64, 24, [Fill(RoundRect(1, 1, 62, 22, 11), Paint.Linear(0, 1, light, 0, 23, dark))])
        { Slice = new SliceBorders(12, 11, 12, 11) };
}
