using System.Numerics;
using Gravelings.Desktop.Rendering;
using Gravelings.Engine;

namespace Gravelings.Desktop.Models;

/// <summary>
/// A figure built from six primitives (capsule body, sphere head, cylinder arms and legs) and what it
/// holds in either hand, posed procedurally: legs swing from the hips, arms against them, the body
/// bobs; arms aim, throw and strike as <see cref="FigureMotion"/> says; a dying figure tips over
/// backwards about its feet. A costume adds its pieces (a clown's hat and nose, a protester's sign).
/// A blob shadow goes under it.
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
    public const float HeadHeight = 1.74f;
    public const float HeadSize = 0.44f;
    /// <summary>How far forward a zombie's head hangs.</summary>
    public const float UndeadHeadForward = 0.22f;
    const float LegSwing = 0.55f;
    const float ArmSwing = 0.45f;
    const float LyingLift = 0.18f;
    const float UndeadLean = 0.18f;

    public static void Emit(RenderQueue queue, in FigurePaint style, in FigurePose pose)
    {
        float swing = MathF.Sin(pose.WalkPhase) * pose.Stride;
        float bob = MathF.Abs(MathF.Cos(pose.WalkPhase)) * 0.05f * pose.Stride;
        // Spread legs would lift the feet: lower the whole figure so they keep touching the ground.
        float legAngle = MathF.Abs(swing * LegSwing);
        float drop = LegLength * (1f - MathF.Cos(legAngle)) - LegThickness * 0.5f * MathF.Sin(legAngle);
        var root = Matrix4x4.CreateTranslation(0f, -drop, 0f)
            * Matrix4x4.CreateScale(style.Size * style.Bulk, style.Size, style.Size * style.Bulk)
            * Matrix4x4.CreateRotationX(-pose.Fall * MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(0f, pose.Fall * LyingLift * style.Size, 0f)
            * Matrix4x4.CreateRotationY(pose.Facing) * Matrix4x4.CreateTranslation(pose.Position);
        var flash = pose.Flash;

        Limb(queue, root, new Vector3(-HipSpread, HipHeight, 0f), LegLength, LegThickness, swing * LegSwing, style.Legs, flash);
        Limb(queue, root, new Vector3(HipSpread, HipHeight, 0f), LegLength, LegThickness, -swing * LegSwing, style.Legs, flash);

        float lean = style.Undead ? UndeadLean + pose.Strike * 0.25f : pose.Aim * 0.05f;
        var body = Matrix4x4.CreateScale(0.50f, 0.30f, 0.36f) * Matrix4x4.CreateTranslation(0f, BodyHeight + bob, 0f)
            * Matrix4x4.CreateRotationX(lean);
        queue.Add(MeshKind.Capsule, body * root, style.Body, flash);

        var head = Matrix4x4.CreateScale(HeadSize) * Matrix4x4.CreateTranslation(0f, HeadHeight + bob, style.Undead ? UndeadHeadForward : 0f);
        queue.Add(MeshKind.Sphere, head * root, style.Skin, flash);

        var (left, right) = ArmAngles(style, pose, swing);
        var armColor = style.Undead ? style.Skin : style.Body;
        var leftHand = Limb(queue, root, new Vector3(-ShoulderSpread, ShoulderHeight + bob, 0f), ArmLength, ArmThickness, left, armColor, flash);
        var hand = Limb(queue, root, new Vector3(ShoulderSpread, ShoulderHeight + bob, 0f), ArmLength, ArmThickness, right, armColor, flash);
        if (!style.Undead)
        {
            Held(queue, style.Weapon, hand, flash);
            Held(queue, style.OffHand, leftHand, flash);
        }
        FigureCostumes.Emit(queue, style, root, bob, flash);

        queue.AddShadow(pose.Position, 0.45f * style.Size * style.Bulk * (1f + pose.Fall * 0.6f));
    }

    /// <summary>
    /// Left and right arm angles: zombies reach forward and raise both arms to strike; the living swing
    /// their arms against the legs, aim with both, and throw with the right.
    /// </summary>
    public static (float Left, float Right) ArmAngles(in FigurePaint style, in FigurePose pose, float swing)
    {
        if (style.Undead)
        {
            float reach = pose.Strike > 0f ? FigureMotion.StrikeArmAngle(pose.Strike) : FigureMotion.ReachAngle;
            return (reach - swing * 0.15f, reach + swing * 0.15f);
        }
        float left = FigureMotion.AimArmAngle(-swing * ArmSwing, pose.Aim, pose.Recoil);
        float right = pose.Throw > 0f ? FigureMotion.ThrowArmAngle(pose.Throw) : FigureMotion.AimArmAngle(swing * ArmSwing, pose.Aim, pose.Recoil);
        return (left, right);
    }

    /// <summary>A cylinder hanging from <paramref name="pivot"/>, turned about the x axis; returns the arm's frame (hand at y = -length).</summary>
    static Matrix4x4 Limb(RenderQueue queue, in Matrix4x4 root, Vector3 pivot, float length, float thickness, float angle, Vector4 color, Vector4 flash)
    {
        var joint = Matrix4x4.CreateRotationX(angle) * Matrix4x4.CreateTranslation(pivot) * root;
        var local = Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateTranslation(0f, -length * 0.5f, 0f);
        queue.Add(MeshKind.Cylinder, local * joint, color, flash);
        return joint;
    }

    /// <summary>The held thing, in the hand's frame: guns lie along the arm, so aiming points them ahead.</summary>
    static void Held(RenderQueue queue, FigureWeapon weapon, in Matrix4x4 arm, Vector4 flash)
    {
        var (kind, size, color) = HeldShape(weapon);
        if (size == Vector3.Zero)
            return;
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, -ArmLength - size.Y * 0.5f + 0.12f, 0.05f);
        queue.Add(kind, local * arm, color, flash);
    }

    static readonly Vector4 Gunmetal = new(0.16f, 0.17f, 0.19f, 1f);

    /// <summary>Shape, size (long axis y) and colour of each held thing; zero size for nothing.</summary>
    public static (MeshKind Kind, Vector3 Size, Vector4 Color) HeldShape(FigureWeapon weapon) => weapon switch
    {
        FigureWeapon.Pistol => (MeshKind.Cube, new Vector3(0.08f, 0.30f, 0.12f), Gunmetal),
        FigureWeapon.Smg => (MeshKind.Cube, new Vector3(0.09f, 0.45f, 0.14f), Gunmetal),
        FigureWeapon.Rifle => (MeshKind.Cube, new Vector3(0.09f, 0.75f, 0.12f), Gunmetal),
        FigureWeapon.Shotgun => (MeshKind.Cylinder, new Vector3(0.10f, 0.70f, 0.10f), new Vector4(0.35f, 0.24f, 0.16f, 1f)),
        FigureWeapon.Sniper => (MeshKind.Cylinder, new Vector3(0.07f, 1.00f, 0.07f), Gunmetal),
        FigureWeapon.Launcher => (MeshKind.Cylinder, new Vector3(0.18f, 0.85f, 0.18f), new Vector4(0.28f, 0.36f, 0.22f, 1f)),
        FigureWeapon.Flamer => (MeshKind.Cylinder, new Vector3(0.14f, 0.60f, 0.14f), new Vector4(0.75f, 0.30f, 0.12f, 1f)),
        FigureWeapon.Medkit => (MeshKind.Cube, new Vector3(0.26f, 0.22f, 0.14f), new Vector4(0.95f, 0.95f, 0.95f, 1f)),
        FigureWeapon.Pan => (MeshKind.Cylinder, new Vector3(0.34f, 0.04f, 0.34f), Gunmetal),
        FigureWeapon.Mine => (MeshKind.Cylinder, new Vector3(0.24f, 0.08f, 0.24f), new Vector4(0.30f, 0.34f, 0.20f, 1f)),
        FigureWeapon.RayGun => (MeshKind.Capsule, new Vector3(0.13f, 0.55f, 0.13f), new Vector4(0.55f, 0.85f, 1f, 1f)),
        _ => (MeshKind.Cube, Vector3.Zero, default),
    };
}
