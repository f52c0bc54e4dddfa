using System.Numerics;

namespace Gravelings.Desktop.Models;

/// <summary>
/// Look of a stylised figure: colours of clothes, skin and limbs, overall size, and whether it walks
/// like a zombie (arms forward, shuffling).
/// </summary>
public sealed record FigurePaint(Vector4 Body, Vector4 Skin, Vector4 Legs, float Size, bool Undead)
{
    public static FigurePaint Hero(Vector4 kindColor) =>
        new(kindColor, new Vector4(0.96f, 0.78f, 0.62f, 1f), new Vector4(0.22f, 0.24f, 0.30f, 1f), 1f, false);

    public static FigurePaint Zombie(float size = 1.25f) =>
        new(new Vector4(0.40f, 0.36f, 0.30f, 1f), new Vector4(0.52f, 0.74f, 0.38f, 1f), new Vector4(0.28f, 0.30f, 0.22f, 1f), size, true);
}
