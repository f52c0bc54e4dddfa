using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Models;

/// <summary>
/// A figure built from six primitives (capsule body, sphere head, cylinder arms and legs) with a
/// procedural walk: legs swing from the hips, arms against them, the body bobs. A blob shadow goes under it.
/// </summary>
public static class FigureModel
{
    public const int PartCount = 6;

    const float HipHeight = 0.82f;
    const float HipSpread = 0.14f;
    const float LegLength = 0.80f;
    const float LegThickness = 0.22f;
    const float BodyHeight = 1.18f;
    const float ShoulderHeight = 1.42f;
    const float ShoulderSpread = 0.34f;
    const float ArmLength = 0.62f;
    const float ArmThickness = 0.16f;
    const float HeadHeight = 1.74f;
    const float HeadSize = 0.44f;
    const float LegSwing = 0.55f;
    const float ArmSwing = 0.45f;

    public static void Emit(RenderQueue queue, FigurePaint style, in FigurePose pose)
    {
        float swing = MathF.Sin(pose.WalkPhase) * pose.Stride;
        float bob = MathF.Abs(MathF.Cos(pose.WalkPhase)) * 0.05f * pose.Stride;
        // Spread legs would lift the feet: lower the whole figure so they keep touching the ground.
        float legAngle = MathF.Abs(swing * LegSwing);
        float drop = LegLength * (1f - MathF.Cos(legAngle)) - LegThickness * 0.5f * MathF.Sin(legAngle);
        var root = Matrix4x4.CreateTranslation(0f, -drop, 0f) * Matrix4x4.CreateScale(style.Size)
            * Matrix4x4.CreateRotationY(pose.Facing) * Matrix4x4.CreateTranslation(pose.Position);
        var flash = pose.Flash;

        Limb(queue, root, new Vector3(-HipSpread, HipHeight, 0f), LegLength, LegThickness, swing * LegSwing, style.Legs, flash);
        Limb(queue, root, new Vector3(HipSpread, HipHeight, 0f), LegLength, LegThickness, -swing * LegSwing, style.Legs, flash);

        var body = Matrix4x4.CreateScale(0.50f, 0.30f, 0.36f) * Matrix4x4.CreateTranslation(0f, BodyHeight + bob, 0f);
        if (style.Undead)
            body = body * Matrix4x4.CreateRotationX(0.18f);
        queue.Add(MeshKind.Capsule, body * root, style.Body, flash);

        var head = Matrix4x4.CreateScale(HeadSize) * Matrix4x4.CreateTranslation(0f, HeadHeight + bob, style.Undead ? 0.22f : 0f);
        queue.Add(MeshKind.Sphere, head * root, style.Skin, flash);

        // Zombies reach forward and sway a little; living figures swing their arms against the legs.
        float reach = style.Undead ? -MathF.PI / 2f + 0.15f : 0f;
        float armSwing = style.Undead ? 0.15f : ArmSwing;
        var armColor = style.Undead ? style.Skin : style.Body;
        Limb(queue, root, new Vector3(-ShoulderSpread, ShoulderHeight + bob, 0f), ArmLength, ArmThickness, reach - swing * armSwing, armColor, flash);
        Limb(queue, root, new Vector3(ShoulderSpread, ShoulderHeight + bob, 0f), ArmLength, ArmThickness, reach + swing * armSwing, armColor, flash);

        queue.AddShadow(pose.Position, 0.45f * style.Size);
    }

    /// <summary>A cylinder hanging from <paramref name="pivot"/>, turned about the x axis (negative swings it forward).</summary>
    static void Limb(RenderQueue queue, in Matrix4x4 root, Vector3 pivot, float length, float thickness, float angle, Vector4 color, Vector4 flash)
    {
        var local = Matrix4x4.CreateScale(thickness, length, thickness)
            * Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f)
            * Matrix4x4.CreateRotationX(angle)
            * Matrix4x4.CreateTranslation(pivot);
        queue.Add(MeshKind.Cylinder, local * root, color, flash);
    }
}
