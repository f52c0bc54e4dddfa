/*
 * Builds the marker and the bomb from shapes, colliders and emitters, and registers both under
 * fixed paths. Register makes the bomb first because MakeDropPlace stores that entity in the
 * marker's DropPlace component, together with the target child and the explosion sound. Only the
 * structure and the starting values are set here; the components added to the two entities carry
 * the behaviour.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The bombardment's templates: the landing marker (a trigger on the ground with a spinning red target
/// and the blast burst) and the bomb that falls on it, tagged as the marker expects.
/// </summary>
public static class BombTemplates
{
    public const string DropPlace = "Bombs/DropPlace";
    public const string Bomb = "Bombs/Bomb";
    const float MarkerRadius = 1.2f;
    const float MarkerHeight = 0.05f;

    static readonly Color Target = new(0.95f, 0.15f, 0.12f, 0.75f);
    static readonly Color BombBody = new(0.22f, 0.26f, 0.2f);
    static readonly Color BombBand = new(0.85f, 0.7f, 0.15f);
    static readonly Color Fire = new(1f, 0.78f, 0.25f);
    static readonly Color Smoke = new(0.35f, 0.3f, 0.28f);

    public static void Register()
    {
        // One bomb entity serves both as the registered template and as the marker's reference, so
        // an edit in MakeBomb reaches both.
        var bomb = MakeBomb();
        Templates.Register(Bomb, bomb);
        Templates.Register(DropPlace, MakeDropPlace(bomb));
    }

    public static Entity MakeDropPlace(Entity bomb)
    {
        var root = new Entity("DropPlace") { Layer = GameLayers.DropPlace, LocalPosition = new Vector3(0f, MarkerHeight, 0f) };
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = MarkerRadius });
        var mark = TemplateParts.Child(root, "Target", Vector3.Zero);
        // The disc's 2.4 width is twice MarkerRadius, so it shows the trigger's true extent; the
        // number is written out, so change the two together.
        mark.AddComponent(new ShapeView { Shape = Primitive.Cylinder, Tint = Target, Size = new Vector3(2.4f, 0.02f, 2.4f), Unlit = true });
        // The shapes share a centre, so thickness decides which shows on top: 0.02 for the disc,
        // 0.025 for the bars, 0.03 for this bullseye.
        mark.AddComponent(new ShapeView { Shape = Primitive.Cylinder, Tint = Target with { A = 0.9f }, Size = new Vector3(0.5f, 0.03f, 0.5f), Unlit = true });
        // Two bars at right angles make the cross; at 3 units long they stick out 0.3 past the
        // disc at each end.
        foreach (float yaw in (float[])[0f, 90f])
            mark.AddComponent(new ShapeView
            {
                Shape = Primitive.Cube,
                Tint = Target,
                Size = new Vector3(3f, 0.025f, 0.14f),
                Turn = EngineMath.FromEuler(0f, yaw, 0f),
                Unlit = true,
            });
        mark.AddComponent(new LootRotator { rotationSpeed = 120f, upDownOffset = Vector3.Zero });
        // The target starts inactive, so a new marker shows nothing until spriteObject is
        // activated.
        mark.SetActive(false);
        var blast = TemplateParts.Child(root, "Blast", new Vector3(0f, 0.3f, 0f));
        // Fire that cools to smoke as it rises and spreads.
        var fire = TemplateParts.Burst(blast, Fire, 48, 7f, 0.7f, playOnCreate: false, lifetime: 0.8f);
        fire.EndColor = Smoke.WithAlpha(0f);
        fire.EndSizeFactor = 1.5f;
        fire.SpeedJitter = 3f;
        fire.ConeAngle = 75f;
        fire.ShapeRadius = 0.6f;
        fire.Gravity = -2.5f;
        root.AddComponent(new DropPlace { bomb = bomb, spriteObject = mark, explosionSound = GameSounds.Get(GameSounds.Explosion) });
        return root;
    }

    /// <summary>A finned bomb, nose down, with a smoke trail; its body falls under gravity and the marker's push.</summary>
    public static Entity MakeBomb()
    {
        // The tag is how the marker knows its bomb, so it can't be changed here alone.
        var root = new Entity("Bomb") { Tag = GameTags.Cage, Layer = GameLayers.Bomb };
        root.AddComponent(new RigidBody { Mass = 1f, UseGravity = true, ContinuousDetection = true, FreezeRotation = true });
        root.AddComponent(new SphereCollider { Radius = 0.35f });
        // A 0.9 tall body centred at 0.45 puts the nose at the root's origin, where the collider
        // is centred too.
        TemplateParts.Shape(root, Primitive.Capsule, BombBody, new Vector3(0.5f, 0.9f, 0.5f), new Vector3(0f, 0.45f, 0f));
        TemplateParts.Shape(root, Primitive.Cylinder, BombBand, new Vector3(0.52f, 0.08f, 0.52f), new Vector3(0f, 0.6f, 0f));
        foreach (float yaw in (float[])[0f, 90f])
            root.AddComponent(new ShapeView
            {
                Shape = Primitive.Cube,
                Tint = BombBody,
                Size = new Vector3(0.7f, 0.3f, 0.05f),
                Offset = new Vector3(0f, 1f, 0f),
                Turn = EngineMath.FromEuler(0f, yaw, 0f),
            });
        root.AddComponent(new TrailRenderer { Time = 0.35f, Width = 0.25f, StartColor = Smoke.WithAlpha(0.6f), EndColor = Smoke.WithAlpha(0f) });
        return root;
    }
}
