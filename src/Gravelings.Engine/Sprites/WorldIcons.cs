/*
 * Describes five small pictures as ordered lists of drawing steps; nothing is painted until
 * SpriteRasterizer runs them. All is a lazy iterator that builds fresh definitions on each
 * enumeration, named through Name or Soon. Step order is depth, since each step is blended over
 * those before it, so the background comes first. Nothing clips later shapes to that rounded
 * background, so they have to keep clear of its transparent corners themselves.
 */
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// A small picture of each world for the world list, in the catalogue's style: the island with its palm
/// in the sea, the town's houses, the jungle's river, and Rain City's towers under the rain.
/// </summary>
public static class WorldIcons
{
    /// <summary>
    /// Counts the numbered pictures only, not Soon. All does not read it, so a further world means
    /// changing both.
    /// </summary>
    public const int Count = 4;
    /// <summary>
    /// The shapes below use literal coordinates for 160 by 96, so a new size would stretch the
    /// backgrounds and leave the drawings where they are.
    /// </summary>
    const int Width = 160;
    const int Height = 96;
    const float Corner = 10f;

    /// <summary>The picture of a world still to come: a sky under cloud.</summary>
    public const string Soon = "world_soon";

    /// <summary>
    /// The number is not checked: 5 gives "world_5", which All does not yield.
    /// </summary>
    public static string Name(int worldNumber) => $"world_{worldNumber}";

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return new(Name(1), Width, Height, [
            Fill(RoundRect(0, 0, Width, Height, Corner), Paint.Linear(0, 0, "#8FD3FF", 0, Height, "#2E7FB8")),
            Fill(Ellipse(80, 78, 62, 16), "#E3D29B"),
            Fill(Ellipse(80, 74, 50, 10), "#F0E2B0"),
            Stroke(Line(92, 72, 96, 50, 94, 30), "#8A6A3F", 5),
            Fill(Ellipse(80, 30, 18, 5), "#2F8F3A"),
            Fill(Ellipse(106, 30, 18, 5), "#37A043"),
            Fill(Ellipse(94, 24, 6, 14), "#2F8F3A"),
            Fill(Circle(132, 18, 9), "#FFE680"),
        ]);
        // The grass ends at y = 96 with the sky's corner radius, so the bottom corners match. The
        // square-ended road stops at 80, above where they start to curve.
        var town = new List<DrawOp>
        {
            Fill(RoundRect(0, 0, Width, Height, Corner), Paint.Linear(0, 0, "#A8DCFF", 0, Height, "#DFF2FF")),
            Fill(RoundRect(0, 62, Width, 34, Corner), "#7FA35B"),
            Fill(RoundRect(0, 70, Width, 10, 0), "#6B6B6B"),
        };
        // x is the wall's left edge. For 18 the wall spans 18 to 48 and the roof 14 to 52, peaking
        // at 33.
        foreach (var (x, wall, roof) in (ReadOnlySpan<(float, string, string)>)[(18, "#E57373", "#8E2F2F"), (66, "#64B5F6", "#1F4E7A"), (114, "#81C784", "#2E5A30")])
        {
            town.Add(Fill(RoundRect(x, 38, 30, 28, 2), wall));
            town.Add(Fill(Polygon(x - 4, 40, x + 15, 24, x + 34, 40), roof));
            town.Add(Fill(RoundRect(x + 11, 52, 8, 14, 1), "#5A3A22"));
        }
        yield return new(Name(2), Width, Height, town.ToArray());
        // The trunks start at y = 52, inside crowns that reach down to 58 and 56, so no gap shows.
        yield return new(Name(3), Width, Height, [
            Fill(RoundRect(0, 0, Width, Height, Corner), Paint.Linear(0, 0, "#3F6B35", 0, Height, "#5E9C4A")),
            Fill(Polygon(60, 96, 84, 40, 100, 40, 92, 96), "#3A8FD0"),
            Fill(Circle(30, 36, 22), "#2E7D32"),
            Fill(Circle(48, 26, 16), "#388E3C"),
            Fill(Circle(128, 34, 22), "#2E7D32"),
            Fill(Circle(112, 22, 14), "#43A047"),
            Fill(RoundRect(26, 52, 6, 30, 2), "#5B4330"),
            Fill(RoundRect(126, 52, 6, 30, 2), "#5B4330"),
            Fill(Circle(22, 84, 5), "#F06292"),
            Fill(Circle(140, 86, 4), "#FFD54F"),
        ]);
        var city = new List<DrawOp>
        {
            Fill(RoundRect(0, 0, Width, Height, Corner), Paint.Linear(0, 0, "#5E6672", 0, Height, "#3A3D42")),
            Fill(RoundRect(14, 30, 26, 66, 2), "#2A2D33"),
            Fill(RoundRect(46, 14, 30, 82, 2), "#33373E"),
            Fill(RoundRect(84, 38, 24, 58, 2), "#2A2D33"),
            Fill(RoundRect(114, 22, 32, 74, 2), "#30343A"),
        };
        // Streak 4 runs from (78, 13) to (72, 33); the remainder staggers the heights in threes.
        for (int i = 0; i < 9; i++)
            city.Add(Stroke(Line(10 + i * 17, 4 + i % 3 * 9, 4 + i * 17, 24 + i % 3 * 9), "#B8C8DCA0", 2));
        // Remainder picks the column, whole division the row: window 5 sits at (64, 54), on the
        // second tower.
        for (int i = 0; i < 6; i++)
            city.Add(Fill(RoundRect(52 + i % 2 * 12, 22 + i / 2 * 16, 6, 8, 1), "#FFE27A"));
        yield return new(Name(4), Width, Height, city.ToArray());
        yield return new(Soon, Width, Height, [
            Fill(RoundRect(0, 0, Width, Height, Corner), Paint.Linear(0, 0, "#7C8796", 0, Height, "#4E5660")),
            Fill(Ellipse(44, 44, 30, 16), "#C9D2DC"),
            Fill(Ellipse(70, 36, 26, 18), "#D6DCE2"),
            Fill(Ellipse(108, 52, 34, 16), "#C9D2DC"),
            Fill(Ellipse(86, 60, 24, 12), "#B8C2CC"),
        ]);
    }
}
