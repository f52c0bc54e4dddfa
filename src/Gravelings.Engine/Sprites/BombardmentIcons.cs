using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine;

/// <summary>The bombardment's icon: a round black bomb with a lit fuse, in the catalogue's style.</summary>
public static class BombardmentIcons
{
    public const string Bomb = "bomb";

    internal static IEnumerable<SpriteDefinition> All()
    {
        yield return new(Bomb, 64, 64, [
            Fill(Circle(28, 38, 21), Paint.Radial(22, 31, 24, "#5A5F6A", "#15171C")),
            Stroke(Circle(28, 38, 21), "#0A0B0E", 2.5f),
            Fill(RoundRect(36, 13, 12, 10, 2), "#3A3E46"),
            Stroke(Line(44, 14, 50, 8, 54, 9), "#C9A060", 3),
            Fill(Star(55, 8, 7, 3), "#FFB300"),
            Fill(Circle(55, 8, 2.5f), "#FFF3B0"),
            Fill(Ellipse(20, 29, 6, 4), "#FFFFFF50"),
        ]);
    }
}
