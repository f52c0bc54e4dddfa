using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Desktop.Models;

/// <summary>
/// Look of a stylised figure: colours of clothes, skin and limbs, overall size, girth, whether it walks
/// like a zombie (arms forward, shuffling), what it holds in either hand and what it wears over its clothes.
/// </summary>
public readonly record struct FigurePaint(Vector4 Body, Vector4 Skin, Vector4 Legs, float Size, bool Undead, float Bulk = 1f,
    FigureWeapon Weapon = FigureWeapon.None, FigureWeapon OffHand = FigureWeapon.None, FigureCostume Costume = FigureCostume.None)
{
    /// <summary>The figure height <see cref="Size"/> 1 stands for.</summary>
    public const float StandardHeight = 1.8f;

    public static FigurePaint Hero(Vector4 kindColor) =>
        new(kindColor, new Vector4(0.96f, 0.78f, 0.62f, 1f), new Vector4(0.22f, 0.24f, 0.30f, 1f), 1f, false);

    public static FigurePaint Zombie(float size = 1.25f) =>
        new(new Vector4(0.40f, 0.36f, 0.30f, 1f), new Vector4(0.52f, 0.74f, 0.38f, 1f), new Vector4(0.28f, 0.30f, 0.22f, 1f), size, true);

    /// <summary>The paint of an engine figure: its colours, its height against the standard one, zombies and bosses undead.</summary>
    public static FigurePaint Of(FigureView view) =>
        new(ToVector(view.BodyColor), ToVector(view.SkinColor), ToVector(view.AccentColor),
            MathF.Max(0.05f, view.Height / StandardHeight), view.Style is FigureStyle.Zombie or FigureStyle.Boss,
            MathF.Max(0.05f, view.Bulk), view.Weapon, view.OffHand, view.Costume);

    public static Vector4 ToVector(Gravelings.Engine.Color color)
    {
        var c = color.Clamped();
        return new Vector4(c.R, c.G, c.B, c.A);
    }
}
