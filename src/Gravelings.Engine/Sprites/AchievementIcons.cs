using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The achievement icons, one per achievement type (1 to 5), as medals in the catalogue's style: heroes
/// unlocked (an open lock), survivors saved (a heart), paratroopers called (a parachute), zombies killed
/// (the skull) and bosses killed (a crown).
/// </summary>
public static class AchievementIcons
{
    public const int TypeCount = 5;

    public static string Name(int type) => $"achievement_{type}";

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return Medal(1, [
            Stroke(Arc(36, 24, 9, 160, 360), "#C9D2DC", 5),
            Stroke(Line(45, 24, 45, 30), "#C9D2DC", 5),
            Fill(RoundRect(18, 29, 28, 22, 5), Paint.Linear(0, 29, "#FFD54A", 0, 51, "#D69A10")),
            Stroke(RoundRect(18, 29, 28, 22, 5), "#8A6000", 1.5f),
            Fill(Circle(32, 38, 3.2f), "#5A3A00"),
            Stroke(Line(32, 39, 32, 45), "#5A3A00", 2.4f),
        ]);
        yield return Medal(2, [
            Fill(Circle(25, 28, 9), "#E53950"),
            Fill(Circle(39, 28, 9), "#E53950"),
            Fill(Polygon(16.6f, 31, 47.4f, 31, 32, 48), "#E53950"),
            Stroke(Arc(25, 28, 5.5f, 200, 260), "#FFFFFFB0", 2.5f),
        ]);
        yield return Medal(3, [
            Fill(Polygon(Canopy()), Paint.Linear(12, 12, "#FFB74D", 52, 26, "#F4F1E8")),
            Stroke(Line(13, 26, 29, 42), "#F4F1E8", 1.5f),
            Stroke(Line(51, 26, 35, 42), "#F4F1E8", 1.5f),
            Stroke(Line(32, 26, 32, 42), "#F4F1E8", 1.5f),
            Fill(Circle(32, 43, 4), "#F2C9A0"),
            Fill(RoundRect(28, 46, 8, 9, 3), "#3C8D40"),
        ]);
        yield return Medal(4, SpriteCatalog.Skull(0.72f));
        yield return Medal(5, [
            Fill(Polygon(14, 45, 14, 24, 23, 33, 32, 17, 41, 33, 50, 24, 50, 45), Paint.Linear(32, 17, "#FFF176", 32, 45, "#FFB300")),
            Stroke(Polygon(14, 45, 14, 24, 23, 33, 32, 17, 41, 33, 50, 24, 50, 45), "#A05A00", 1.5f),
            Fill(Circle(23, 40, 2.6f), "#E53935"),
            Fill(Circle(32, 40, 2.6f), "#1E88E5"),
            Fill(Circle(41, 40, 2.6f), "#43A047"),
        ]);
    }

    /// <summary>An icon on the medal: a blue disc with a gold rim.</summary>
    static SpriteDefinition Medal(int type, DrawOp[] icon) =>
        new(Name(type), 64, 64, [
            Fill(Circle(32, 32, 30), Paint.Radial(26, 22, 38, "#4C7CC4", "#1E3C6E")),
            Stroke(Circle(32, 32, 29), "#E8B64A", 3),
            .. icon,
        ]);

    /// <summary>The parachute's dome: the upper half of an ellipse.</summary>
    static float[] Canopy()
    {
        const int Steps = 16;
        var xy = new float[(Steps + 1) * 2];
        for (int i = 0; i <= Steps; i++)
        {
            float angle = MathF.PI + MathF.PI * i / Steps;
            xy[i * 2] = 32 + 20 * MathF.Cos(angle);
            xy[i * 2 + 1] = 26 + 14 * MathF.Sin(angle);
        }
        return xy;
    }
}
