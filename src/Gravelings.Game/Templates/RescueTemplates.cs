/*
 * Builds the cages that hold a hero to be rescued and the parachute that brings one down. Register
 * hands Templates a builder function for each path instead of a finished entity, so BuildCage and
 * BuildParachute do their work when they are called through it. A cage's parts are placed relative
 * to NewSurvivor.HeroPlace, the parachute's relative to its own root.
 */
using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// The rescue's templates: one cage per hero kind (the hero stands inside it at <see cref="NewSurvivor.HeroPlace"/>,
/// with the cage's trigger round it) and the parachute that carries a hero down under its canopy. The cages
/// differ only in their name and kind, so the drops make every cage of one shared cage and give it the kind's.
/// </summary>
public static class RescueTemplates
{
    public const string CagePath = "Pickups/Cage/";
    public const string SharedCagePath = "Pickups/SharedCage";
    public const string ParachutePath = "Pickups/Parashute";
    const float CageSize = 2f;
    const float CageHeight = 2.4f;
    const float BarThickness = 0.09f;
    /// <summary>
    /// Must be at least 2, because the bars' spacing divides by one less than this.
    /// </summary>
    const int BarsPerSide = 4;
    const float CanopyHeight = 3.6f;

    static readonly Color Metal = new(0.32f, 0.34f, 0.38f);
    static readonly Color Rust = new(0.55f, 0.32f, 0.18f);

    public static string CageOf(HeroType kind) => CagePath + kind;

    public static void Register()
    {
        // Each pass has its own kind variable, so every factory keeps the kind it was made for.
        foreach (var kind in Enum.GetValues<HeroType>())
            Templates.RegisterFactory(CageOf(kind), () => BuildCage(kind));
        // The kind here is just the enum's zero value, so whoever uses a shared cage has to set
        // the hero's kind on it.
        Templates.RegisterFactory(SharedCagePath, () => BuildCage(default));
        Templates.RegisterFactory(ParachutePath, BuildParachute);
    }

    static Entity BuildCage(HeroType kind)
    {
        var root = new Entity("Cage_" + kind) { Layer = GameLayers.Pickup };
        var cage = root.AddComponent(new NewSurvivor { heroType = kind, takeSound = GameSounds.Get(GameSounds.CageOpen) });
        Vector3 centre = NewSurvivor.HeroPlace;
        // The trigger is 2.6 wide, reaching 0.3 past the bars' centre lines on each side, and is
        // raised by half its height so that it starts level with HeroPlace.
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(CageSize + 0.6f, CageHeight, CageSize + 0.6f), Center = centre + new Vector3(0f, CageHeight * 0.5f, 0f) });
        float half = CageSize * 0.5f;
        TemplateParts.Shape(root, Primitive.Cube, Rust, new Vector3(CageSize + 0.2f, 0.15f, CageSize + 0.2f), centre + new Vector3(0f, 0.075f, 0f));
        // The roof is an open frame, so the hero inside shows from the camera above.
        foreach (var (offset, size) in new[]
        {
            (new Vector3(0f, CageHeight, -half), new Vector3(CageSize + 0.2f, 0.15f, 0.15f)),
            (new Vector3(0f, CageHeight, half), new Vector3(CageSize + 0.2f, 0.15f, 0.15f)),
            (new Vector3(-half, CageHeight, 0f), new Vector3(0.15f, 0.15f, CageSize + 0.2f)),
            (new Vector3(half, CageHeight, 0f), new Vector3(0.15f, 0.15f, CageSize + 0.2f)),
        })
            TemplateParts.Shape(root, Primitive.Cube, Rust, size, centre + offset);
        for (int i = 0; i < BarsPerSide; i++)
        {
            // Spreads the bars from corner to corner: with four of them, along is -1, -0.33, 0.33
            // and 1. A corner belongs to two sides, so two bars share its spot.
            float along = -half + CageSize * i / (BarsPerSide - 1);
            foreach (var offset in new[] { new Vector3(along, 0f, -half), new Vector3(along, 0f, half), new Vector3(-half, 0f, along), new Vector3(half, 0f, along) })
                TemplateParts.Shape(root, Primitive.Cylinder, Metal, new Vector3(BarThickness, CageHeight, BarThickness), centre + offset + new Vector3(0f, CageHeight * 0.5f, 0f));
        }
        var glow = TemplateParts.Child(root, "Glow", centre + new Vector3(0f, 0.2f, 0f));
        TemplateParts.Glow(glow, new Color(0.5f, 0.9f, 1f, 0.7f), 8f).PlayOnCreate = true;
        cage.complete = false;
        return root;
    }

    static Entity BuildParachute()
    {
        var root = new Entity("Parashute");
        // With gravity off the body does not fall by itself, and frozen rotation keeps physics
        // from tipping the canopy.
        root.AddComponent(new RigidBody { UseGravity = false, FreezeRotation = true });
        var parachute = root.AddComponent<Parashute>();
        parachute.survivorPlace = TemplateParts.Child(root, "SurvivorPlace", Vector3.Zero);
        var canopy = TemplateParts.Child(root, "Canopy", new Vector3(0f, CanopyHeight, 0f));
        TemplateParts.Shape(canopy, Primitive.Sphere, new Color(0.95f, 0.35f, 0.25f), new Vector3(3f, 1.2f, 3f));
        // Narrower but taller than the red sphere: its top is at 0.7 against 0.6, so it shows as a
        // pale crown.
        TemplateParts.Shape(canopy, Primitive.Sphere, new Color(1f, 0.95f, 0.9f), new Vector3(1.6f, 1.3f, 1.6f), new Vector3(0f, 0.05f, 0f));
        foreach (var (x, z) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f), (1.1f, 1.1f) })
        {
            // The line's middle sits at half its corner's offset, and tilts of 22 degrees (1.1 *
            // 20) lean its top outwards, so it fans out from near the hero to about 1 unit off
            // centre under the canopy.
            var line = TemplateParts.Shape(root, Primitive.Cylinder, new Color(0.9f, 0.9f, 0.85f), new Vector3(0.03f, 2.4f, 0.03f), new Vector3(x * 0.5f, 2.3f, z * 0.5f));
            line.Turn = EngineMath.FromEuler(z * 20f, 0f, -x * 20f);
        }
        return root;
    }
}
