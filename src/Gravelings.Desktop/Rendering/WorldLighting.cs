using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>One directional light, a sky/ground ambient and linear distance fog (colours rgb 0..1).</summary>
public sealed record WorldLighting(
    Vector3 DirectionToLight,
    Vector3 LightColor,
    Vector3 SkyColor,
    Vector3 GroundColor,
    Vector3 FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>Late afternoon sun from the upper left behind the camera, a cool sky and a hazy horizon.</summary>
    public static WorldLighting Default { get; } = new(
        Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.35f)),
        new Vector3(0.88f, 0.80f, 0.66f),
        new Vector3(0.36f, 0.42f, 0.55f),
        new Vector3(0.24f, 0.20f, 0.17f),
        new Vector3(0.63f, 0.70f, 0.76f),
        22f,
        75f);
}
