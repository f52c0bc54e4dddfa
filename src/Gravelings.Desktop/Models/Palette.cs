/*
 * Turns hex colours into the 0 to 1 float vectors that drawing uses, once, when the class is first
 * used.
 */
using System.Numerics;

namespace Gravelings.Desktop.Models;

/// <summary>Colours of the demo's look, written as 0xRRGGBB.</summary>
public static class Palette
{
    /// <summary>
    /// Each byte is shifted down, masked and divided by 255: 0xE0473C gives 224, 71 and 60, so
    /// about 0.88, 0.28 and 0.24. Bits above the lowest 24 are ignored, and alpha passes through
    /// unchanged.
    /// </summary>
    public static Vector4 Rgb(int hex, float alpha = 1f) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, alpha);

    /// <summary>Clothes of the hero kinds, bright against the ground.</summary>
    public static readonly Vector4[] HeroKinds =
    [
        Rgb(0xE0473C), Rgb(0x3C7DE0), Rgb(0xF2C230), Rgb(0x8E4FD6), Rgb(0x2FB8A6), Rgb(0xF08A2C),
    ];

    public static readonly Vector4 Ground = Rgb(0x6F9150);
    public static readonly Vector4 Road = Rgb(0x4A4744);
    public static readonly Vector4 Crate = Rgb(0xA8743F);
    public static readonly Vector4 Stone = Rgb(0x8C8C88);
    public static readonly Vector4 Barrel = Rgb(0xB5452F);
    public static readonly Vector4 Trunk = Rgb(0x6E4A2E);
    public static readonly Vector4 Leaves = Rgb(0x3E7D3A);
    public static readonly Vector4 Bolt = Rgb(0x8FD4FF);
    public static readonly Vector4 BoltEnd = Rgb(0x6A5CFF);
    public static readonly Vector4 Spark = Rgb(0xFFC25A);
}
