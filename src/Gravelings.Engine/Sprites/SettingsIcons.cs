using System.Numerics;
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>
/// The icons of the settings and the tutorial, in the catalogue's style: the gear of the settings button,
/// the music note and the speaker of the two sound switches (the chosen language takes the shared tick), the pointing
/// hand of the tutorial's hints and the ring that highlights a button.
/// </summary>
public static class SettingsIcons
{
    internal static IEnumerable<SpriteDefinition> All()
    {
        PolygonShape gear = Gear(32, 32, 28, 21, 8);
        yield return new("icon_settings", 64, 64, [
            Fill(gear, Paint.Linear(32, 4, "#FFFFFF", 32, 60, "#C9D2DC")),
            Stroke(gear, "#4E5660", 2),
            Fill(Circle(32, 32, 9), "#4E5660"),
        ]);
        yield return new("icon_music", 64, 64, [
            Fill(Polygon(22, 14, 52, 6, 52, 16, 22, 24), "#FFFFFF"),
            Stroke(Line(24, 18, 24, 48), "#FFFFFF", 5),
            Stroke(Line(50, 10, 50, 42), "#FFFFFF", 5),
            Fill(Ellipse(17, 49, 8, 6.5f), "#FFFFFF"),
            Fill(Ellipse(43, 43, 8, 6.5f), "#FFFFFF"),
        ]);
        yield return new("icon_sound", 64, 64, [
            Fill(Polygon(8, 24, 20, 24, 34, 10, 34, 54, 20, 40, 8, 40), "#FFFFFF"),
            Stroke(Arc(36, 32, 10, -50, 50), "#FFFFFF", 4.5f),
            Stroke(Arc(36, 32, 19, -50, 50), "#FFFFFF", 4.5f),
        ]);
        yield return new("hand", 64, 64, [
            Fill(RoundRect(23, 3, 12, 34, 6), "#F5D0A9"),
            Stroke(RoundRect(23, 3, 12, 34, 6), "#7A4A2A", 2),
            Fill(Ellipse(14, 38, 7, 11), "#F5D0A9"),
            Stroke(Ellipse(14, 38, 7, 11), "#7A4A2A", 2),
            Fill(RoundRect(17, 26, 34, 30, 11), "#F5D0A9"),
            Stroke(RoundRect(17, 26, 34, 30, 11), "#7A4A2A", 2),
            Stroke(Line(36, 27, 36, 35), "#7A4A2A", 2),
            Stroke(Line(44, 28, 44, 35), "#7A4A2A", 2),
            Fill(RoundRect(19, 54, 30, 8, 3), "#2F86E0"),
        ]);
        yield return new("ring", 64, 64, [Stroke(Circle(32, 32, 28), "#FFFFFF", 5)]);
    }

    /// <summary>A cog wheel: flat-topped teeth between the inner and the outer radius.</summary>
    static PolygonShape Gear(float x, float y, float outer, float inner, int teeth)
    {
        var points = new Vector2[teeth * 4];
        float step = MathF.Tau / teeth;
        for (int t = 0; t < teeth; t++)
        {
            float a = -MathF.PI / 2 + t * step;
            points[t * 4] = At(a - step * 0.3f, inner);
            points[t * 4 + 1] = At(a - step * 0.18f, outer);
            points[t * 4 + 2] = At(a + step * 0.18f, outer);
            points[t * 4 + 3] = At(a + step * 0.3f, inner);
        }
        return new PolygonShape(points);

        Vector2 At(float angle, float radius) => new(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
    }
}
