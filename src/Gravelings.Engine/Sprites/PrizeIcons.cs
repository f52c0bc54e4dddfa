/*
 * Defines the art for the prize screens as lists of fill and stroke operations, painted in list
 * order. All() yields the larger pieces and then passes on the small icons from DayIcons, building
 * everything anew on each enumeration. Fixed shapes are written as literals, while repeated ones
 * (studs, stars, rays, wheel parts) are computed in loops from angles or grid steps. Angles given
 * to Arc are in degrees and those given to MathF in radians; since y grows downward, both turn
 * clockwise on screen.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The prizes' art in the catalogue's style: the wheel's parts (a white segment that each wheel tints, the
/// studded rim, the hub and the pointer), the gift box and its lid, the two faces of a card, the light
/// rays and the sparkle of a won prize, and the icons of the daily calendar, the time warp and the lucky
/// draw.
/// </summary>
public static class PrizeIcons
{
    /// <summary>The segment's sprite is this wide and high: a 60-degree wedge whose tip is the bottom centre.</summary>
    public const int SegmentSize = 128;

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return Segment();
        yield return Rim();
        yield return new("wheel_hub", 64, 64, [
            Fill(Circle(32, 32, 29), Paint.Radial(26, 24, 34, "#FFE680", "#D69A10")),
            Stroke(Circle(32, 32, 29), "#8A5C00", 3),
            Fill(Star(32, 33, 15, 6.5f), "#FFFFFF"),
        ]);
        // The tip is the lowest vertex, (32, 76), so the pointer hangs from above with its point
        // toward the wheel.
        PolygonShape pointer = Polygon(8, 6, 56, 6, 32, 76);
        yield return new("wheel_pointer", 64, 80, [
            Fill(pointer, Paint.Linear(32, 6, "#FF8A80", 32, 76, "#C62828")),
            Stroke(pointer, "#FFE27A", 4),
            Fill(Circle(32, 20, 6), "#FFE27A"),
        ]);
        // The ribbon is centred at x = 64, half of the 128-pixel width. The lid's ribbon is
        // centred at 72 of 144, so box and lid line up when their centres do. The lid's body is
        // 136 wide against the box's 116 and overhangs it by 10 on each side.
        yield return new("gift_box", 128, 112, [
            Fill(RoundRect(6, 6, 116, 100, 10), Paint.Linear(0, 6, "#EF6A8A", 0, 106, "#B02A52")),
            Stroke(RoundRect(6, 6, 116, 100, 10), "#6E1030", 3),
            Fill(RoundRect(52, 6, 24, 100, 2), Paint.Linear(52, 0, "#FFE27A", 76, 0, "#E0A010")),
            Fill(RoundRect(12, 10, 30, 10, 5), "#FFFFFF40"),
        ]);
        // Each bow loop sweeps 240 degrees, from 150 to 390, and both its ends fall at y = 30 + 20
        // * sin(150°) = 40, the lid's top edge. The loops touch at x = 72, where the knot is drawn
        // last to hide the join.
        yield return new("gift_lid", 144, 84, [
            Stroke(Arc(52, 30, 20, 150, 390), "#FFD54A", 9),
            Stroke(Arc(92, 30, 20, 150, 390), "#FFD54A", 9),
            Fill(RoundRect(4, 40, 136, 40, 10), Paint.Linear(0, 40, "#F48AA4", 0, 80, "#C43862")),
            Stroke(RoundRect(4, 40, 136, 40, 10), "#6E1030", 3),
            Fill(RoundRect(58, 40, 28, 40, 2), Paint.Linear(58, 0, "#FFE27A", 86, 0, "#E0A010")),
            Fill(Circle(72, 42, 10), "#FFD54A"),
            Stroke(Circle(72, 42, 10), "#A86A00", 2),
        ]);
        yield return CardBack();
        // The inner frame's corners end 10 + 7 = 17 pixels in, within the 24-pixel borders, so
        // stretching the card leaves both frames' corners intact.
        yield return new("card_front", 96, 128, [
            Fill(RoundRect(2, 2, 92, 124, 12), Paint.Linear(0, 2, "#FFFDF6", 0, 126, "#EADFC4")),
            Stroke(RoundRect(3, 3, 90, 122, 11), "#C9A34A", 4),
            Stroke(RoundRect(10, 10, 76, 108, 7), "#E6CF8E", 2),
        ])
        { Slice = SliceBorders.All(24) };
        yield return Rays();
        PolygonShape sparkle = Polygon(32, 2, 38, 26, 62, 32, 38, 38, 32, 62, 26, 38, 2, 32, 26, 26);
        yield return new("sparkle", 64, 64, [Fill(sparkle, Paint.Radial(32, 32, 30, "#FFFFFF", "#FFE27A")), Fill(Circle(32, 32, 5), "#FFFFFF")]);
        foreach (var icon in DayIcons())
            yield return icon;
    }

    static SpriteDefinition Segment()
    {
        // The float copy keeps Size / 2 and the coordinates in floating point; the integer
        // constant is still used for the canvas size.
        const float Size = SegmentSize;
        // The circle's centre is the bottom centre, (64, 128), and 270 degrees points straight up,
        // so 240 to 300 is a wedge of 60 degrees about the vertical. With radius 127 its corners
        // lie at x = 0.5 and 127.5 and its top at y = 1, just inside the canvas. Six of them make
        // a full turn.
        var rim = Arc(Size / 2, Size, Size - 1, 240, 300, 16).Points;
        // Room for the tip and every arc point, two floats each. The length is read from the arc,
        // so a change in its number of points needs no change here.
        var outline = new float[(rim.Length + 1) * 2];
        outline[0] = Size / 2;
        outline[1] = Size;
        for (int i = 0; i < rim.Length; i++)
        {
            outline[2 + i * 2] = rim[i].X;
            outline[3 + i * 2] = rim[i].Y;
        }
        var wedge = Polygon(outline);
        // White and light grey only, because each wheel multiplies its own tint over the segment;
        // a stronger colour here would show through in all of them.
        return new SpriteDefinition("wheel_segment", SegmentSize, SegmentSize, [
            Fill(wedge, Paint.Radial(Size / 2, Size, Size, "#FFFFFF", "#D8D8D8")),
            Stroke(wedge, "#00000030", 2),
        ]);
    }

    static SpriteDefinition Rim()
    {
        // The wider brown ring goes under the gold one and shows as a dark edge on both sides of
        // it.
        var ops = new List<DrawOp>
        {
            Stroke(Circle(128, 128, 119), "#8A5C00", 18),
            Stroke(Circle(128, 128, 119), "#F2B01E", 12),
        };
        // Twelve studs at 30-degree steps sit on the ring's own radius of 119: stud 0 at (247,
        // 128), stud 3 at (128, 247). Their diameter of 12 matches the gold band's width. The
        // count must stay even for the two colours to alternate all the way round.
        for (int stud = 0; stud < 12; stud++)
        {
            float angle = stud * MathF.PI / 6;
            float x = 128 + 119 * MathF.Cos(angle), y = 128 + 119 * MathF.Sin(angle);
            ops.Add(Fill(Circle(x, y, 6), stud % 2 == 0 ? "#FFFFFF" : "#FFF3B0"));
        }
        return new SpriteDefinition("wheel_rim", 256, 256, [.. ops]);
    }

    static SpriteDefinition CardBack()
    {
        var ops = new List<DrawOp>
        {
            Fill(RoundRect(2, 2, 92, 124, 12), Paint.Linear(0, 2, "#5C7BD6", 0, 126, "#2A3F8A")),
            Stroke(RoundRect(3, 3, 90, 122, 11), "#FFE27A", 4),
        };
        // The stars stand at x = 24, 48, 72 and y = 22, 50, 78, 106. The disc added afterwards
        // covers the two in the middle column at y = 50 and 78, leaving a plain ground for the
        // question mark.
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 3; column++)
                ops.Add(Fill(Star(24 + column * 24, 22 + row * 28, 6, 2.6f, 4), "#FFFFFF30"));
        ops.Add(Fill(Circle(48, 64, 22), "#1E2C66"));
        // The hook starts at the left (180), passes over the top and ends at the lower right,
        // since 405 is 45 degrees past a full turn. The short line and the dot below complete the
        // question mark.
        ops.Add(Stroke(Arc(48, 57, 8, 180, 405), "#FFE27A", 5));
        ops.Add(Stroke(Line(48, 65, 48, 70), "#FFE27A", 5));
        ops.Add(Fill(Circle(48, 77, 3), "#FFE27A"));
        return new SpriteDefinition("card_back", 96, 128, [.. ops]);
    }

    static SpriteDefinition Rays()
    {
        var ops = new List<DrawOp>();
        // Rays start every 30 degrees and are 180 / 14, about 12.9 degrees wide, which leaves a
        // gap of about 17 between neighbours. The gradient reaches zero alpha at the rays' outer
        // corners, so they fade out instead of ending in a hard edge.
        for (int ray = 0; ray < 12; ray++)
        {
            float from = ray * MathF.PI / 6, to = from + MathF.PI / 14;
            ops.Add(Fill(Polygon(128, 128, 128 + 126 * MathF.Cos(from), 128 + 126 * MathF.Sin(from), 128 + 126 * MathF.Cos(to), 128 + 126 * MathF.Sin(to)),
                Paint.Radial(128, 128, 126, "#FFF6C0C0", "#FFE27A00")));
        }
        return new SpriteDefinition("rays", 256, 256, [.. ops]);
    }

    // The daily calendar's and the menu's small icons, and the time warp's hourglass (the claimed day's check is the reward icons').
    static IEnumerable<SpriteDefinition> DayIcons()
    {
        yield return new("calendar", 64, 64, [
            Fill(RoundRect(6, 10, 52, 48, 8), "#F5F7FA"),
            Fill(RoundRect(6, 10, 52, 16, 8), Paint.Linear(0, 10, "#FF8A80", 0, 26, "#E0433A")),
            Stroke(RoundRect(6, 10, 52, 48, 8), "#4E5660", 3),
            Stroke(Line(20, 4, 20, 16), "#4E5660", 5),
            Stroke(Line(44, 4, 44, 16), "#4E5660", 5),
            Fill(Star(32, 43, 11, 4.6f), "#F2B01E"),
        ]);
        // The neck is 4 pixels wide, from (30, 32) to (34, 32). The sand goes between the glass
        // and its outline, and the wooden caps come last to cover the glass's ends at y = 8 and
        // 56.
        PolygonShape glass = Polygon(16, 8, 48, 8, 34, 32, 48, 56, 16, 56, 30, 32);
        yield return new("hourglass", 64, 64, [
            Fill(glass, "#DDF3FF"),
            Fill(Polygon(22, 14, 42, 14, 32, 28), "#F2B01E"),
            Fill(Polygon(32, 40, 44, 54, 20, 54), "#F2B01E"),
            Stroke(glass, "#4E5660", 3),
            Fill(RoundRect(10, 2, 44, 8, 4), "#8D5A2B"),
            Fill(RoundRect(10, 54, 44, 8, 4), "#8D5A2B"),
        ]);
        var wheel = new List<DrawOp>();
        string[] colours = ["#E0433A", "#F2B01E", "#3CB34A", "#2F86E0", "#B04FD6", "#FF8A65"];
        // One colour per 60-degree part, so the array must hold at least as many entries as the
        // loop has steps. The extra point at the middle angle brings the flat edges close to the
        // circle: they dip to about 25.1 of the radius 26, against 22.5 without it, and the ring
        // drawn next hides the rest.
        for (int part = 0; part < 6; part++)
        {
            float from = part * MathF.PI / 3, to = from + MathF.PI / 3, middle = (from + to) / 2;
            wheel.Add(Fill(Polygon(32, 34, 32 + 26 * MathF.Cos(from), 34 + 26 * MathF.Sin(from), 32 + 26 * MathF.Cos(middle), 34 + 26 * MathF.Sin(middle),
                32 + 26 * MathF.Cos(to), 34 + 26 * MathF.Sin(to)), colours[part]));
        }
        wheel.Add(Stroke(Circle(32, 34, 26), "#8A5C00", 4));
        wheel.Add(Fill(Circle(32, 34, 6), "#FFE27A"));
        wheel.Add(Fill(Polygon(25, 2, 39, 2, 32, 14), "#E0433A"));
        yield return new("wheel_icon", 64, 64, [.. wheel]);
        var clover = new List<DrawOp>();
        // The leaves' centres are 20 apart across and 18 down, less than two radii of 12, so
        // neighbours overlap. Each gradient's centre is shifted 3 pixels up and left to light all
        // four from the same side. The stem and the yellow disc follow, covering the place where
        // the leaves meet.
        foreach (var (x, y) in new[] { (22f, 22f), (42f, 22f), (22f, 40f), (42f, 40f) })
            clover.Add(Fill(Circle(x, y, 12), Paint.Radial(x - 3, y - 3, 14, "#9BE58F", "#2E9A3C")));
        clover.Add(Stroke(Line(32, 34, 40, 60), "#1F6E2A", 5));
        clover.Add(Fill(Circle(32, 31, 5), "#FFE27A"));
        yield return new("lucky_icon", 64, 64, [.. clover]);
    }
}
