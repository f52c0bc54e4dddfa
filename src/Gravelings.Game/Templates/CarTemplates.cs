/*
 * Builds the car, the fuel can and the finish line in code and registers their build methods as
 * factories, not as finished entities. BuildCar is the centre: it makes the root and its
 * CarControll, then calls a helper for each larger part and stores the results in that component's
 * fields, through which the behaviour reaches wheels, turret, ram zone and fuel gauge. The turret
 * loads the lightning beam by path, so the beam templates must be registered before the car's
 * factory runs. Positions are relative to the parent, with +Z as the front.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The car arena's pieces: the pickup truck with its lightning gun, ram zone, fuel ring and delivery
/// ring; the fuel can; and the finish line. Built from shapes, registered under "Arena/".
/// </summary>
public static class CarTemplates
{
    public const string CarPath = "Arena/Car";
    public const string FuelCanPath = "Arena/FuelCan";
    public const string FinishPath = "Arena/Finish";

    /// <summary>
    /// Mass, drag, wheel radius and rolling resistance together settle the car's speed, so changing
    /// one of them shifts the speeds given below.
    /// </summary>
    public const float CarMass = 1500f;
    /// <summary>With the wheels below, a terminal speed of about 3 units a second, 7 on the last leg.</summary>
    public const float CarDrag = 0.3f;
    public const float WheelRadius = 0.35f;
    public const float WheelRollingResistance = 0.05f;
    public const float DeliveryRadius = 3.2f;
    /// <summary>
    /// Twelve segments stand 30 degrees apart, and the gauge can show the fuel level no finer than
    /// one segment in twelve by lighting them.
    /// </summary>
    const int RingSegments = 12;
    const float RingRadius = 1.05f;

    static readonly Color Paint = new(0.85f, 0.33f, 0.17f);
    static readonly Color PaintDark = new(0.62f, 0.22f, 0.12f);
    static readonly Color Glass = new(0.66f, 0.84f, 0.93f);
    static readonly Color Tyre = new(0.16f, 0.16f, 0.18f);
    static readonly Color Rim = new(0.7f, 0.72f, 0.75f);
    static readonly Color Gunmetal = new(0.32f, 0.35f, 0.4f);
    static readonly Color Coil = new(0.45f, 0.75f, 1f);
    static readonly Color Fuel = new(1f, 0.78f, 0.24f);
    static readonly Color CanRed = new(0.86f, 0.16f, 0.14f);

    public static void Register()
    {
        Templates.RegisterFactory(CarPath, BuildCar);
        Templates.RegisterFactory(FuelCanPath, BuildFuelCan);
        Templates.RegisterFactory(FinishPath, BuildFinish);
    }

    static Entity BuildCar()
    {
        var root = new Entity("Car") { Layer = GameLayers.Car };
        // The car starts frozen in position and rotation and without gravity, so forces can't move
        // it while these constraints stand.
        root.AddComponent(new RigidBody
        {
            Mass = CarMass,
            Drag = CarDrag,
            UseGravity = false,
            Constraints = BodyConstraints.FreezePosition | BodyConstraints.FreezeRotation,
        });
        // The solid hull spans heights 0.2 to 1.7 (0.95 plus or minus 0.75), which leaves a gap
        // above the ground so that it doesn't drag on the road.
        root.AddComponent(new BoxCollider { Size = new Vector3(2.3f, 1.5f, 4.6f), Center = new Vector3(0f, 0.95f, 0f) });
        // This second collider on the root is a trigger, so it detects without blocking;
        // CarControll gets a direct reference to tell it from the hull.
        var delivery = root.AddComponent(new SphereCollider { Radius = DeliveryRadius, Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var car = root.AddComponent(new CarControll { deliveryTrigger = delivery });
        root.AddComponent(new AudioSource { Loop = true, Volume = 0.45f, Clip = GameSounds.Get(GameSounds.CarEngine) });
        BuildBody(root);
        // In both wheel arrays index 0 is the wheel on the -X side and index 1 the one on the +X
        // side.
        car.fwheels = [Wheel(root, -1.15f, 1.45f), Wheel(root, 1.15f, 1.45f)];
        car.rwheels = [Wheel(root, -1.15f, -1.45f), Wheel(root, 1.15f, -1.45f)];
        car.roundCenter = TemplateParts.Child(root, "RoundCenter", new Vector3(0f, 1f, 0f));
        var fx = TemplateParts.Child(root, "RefuelingFx", new Vector3(0f, 1.6f, -0.9f));
        car.refuelingFx = TemplateParts.Burst(fx, Fuel, 30, 3.5f, 0.22f, playOnCreate: false, lifetime: 0.7f);
        car.zombieDamageZone = BuildRamZone(root);
        car.turret = BuildTurret(root);
        BuildFuelRing(root, car);
        return root;
    }

    /// <summary>
    /// Thin parts are set to poke out of the surface behind them so that they stay visible: the
    /// cab's front face is at z 1.4, and the windscreen reaches 1.435. Moving or resizing the cab
    /// means moving its three panes as well.
    /// </summary>
    static void BuildBody(Entity root)
    {
        TemplateParts.Shape(root, Primitive.Cube, PaintDark, new Vector3(2.2f, 0.5f, 4.5f), new Vector3(0f, 0.55f, 0f));
        TemplateParts.Shape(root, Primitive.Cube, Paint, new Vector3(2.25f, 0.55f, 4.3f), new Vector3(0f, 1.05f, 0f));
        TemplateParts.Shape(root, Primitive.Cube, Paint, new Vector3(2.0f, 0.85f, 1.7f), new Vector3(0f, 1.72f, 0.55f));
        TemplateParts.Shape(root, Primitive.Cube, Glass, new Vector3(1.85f, 0.55f, 0.05f), new Vector3(0f, 1.78f, 1.41f));
        TemplateParts.Shape(root, Primitive.Cube, Glass, new Vector3(0.05f, 0.45f, 1.2f), new Vector3(-1.01f, 1.8f, 0.55f));
        TemplateParts.Shape(root, Primitive.Cube, Glass, new Vector3(0.05f, 0.45f, 1.2f), new Vector3(1.01f, 1.8f, 0.55f));
        TemplateParts.Shape(root, Primitive.Cube, Gunmetal, new Vector3(2.3f, 0.3f, 0.25f), new Vector3(0f, 0.6f, 2.3f));
        TemplateParts.Shape(root, Primitive.Cube, Gunmetal, new Vector3(2.3f, 0.3f, 0.25f), new Vector3(0f, 0.6f, -2.3f));
        TemplateParts.Shape(root, Primitive.Sphere, new Color(1f, 0.95f, 0.7f), new Vector3(0.3f, 0.2f, 0.1f), new Vector3(-0.75f, 1.05f, 2.17f));
        TemplateParts.Shape(root, Primitive.Sphere, new Color(1f, 0.95f, 0.7f), new Vector3(0.3f, 0.2f, 0.1f), new Vector3(0.75f, 1.05f, 2.17f));
        // The fuel tank's cap on the bed, where the cans go.
        TemplateParts.Shape(root, Primitive.Cylinder, Fuel, new Vector3(0.7f, 0.5f, 0.7f), new Vector3(0f, 1.55f, -1.35f));
    }

    /// <summary>
    /// The holder sits one wheel radius above the ground and carries the Wheel component, while
    /// tyre and rim are only shapes on it. The sign of z picks the name, so a wheel at z 1.45 is a
    /// front one.
    /// </summary>
    static Wheel Wheel(Entity root, float x, float z)
    {
        var holder = TemplateParts.Child(root, z > 0f ? "FrontWheel" : "RearWheel", new Vector3(x, WheelRadius, z));
        var tyre = TemplateParts.Shape(holder, Primitive.Cylinder, Tyre, new Vector3(0.75f, 0.35f, 0.75f));
        // A cylinder stands along Y, so a quarter turn about Z lays it along X, the line of the
        // axle.
        tyre.Turn = EngineMath.FromEuler(0f, 0f, 90f);
        // The rim is 0.02 wider than the tyre, so it shows on both faces instead of being buried
        // inside.
        var rim = TemplateParts.Shape(holder, Primitive.Cylinder, Rim, new Vector3(0.38f, 0.37f, 0.38f));
        rim.Turn = tyre.Turn;
        return holder.AddComponent(new Wheel { Radius = WheelRadius, RollingResistance = WheelRollingResistance });
    }

    /// <summary>A trigger just ahead of the bumper that kills the ordinary zombies the car runs into.</summary>
    static ZombieDamageZone BuildRamZone(Entity root)
    {
        var zone = TemplateParts.Child(root, "RamZone", new Vector3(0f, 0f, 2.6f));
        // The box runs from z 1.9 to 3.3 in the car's space, so it starts inside the hull and
        // reaches 1 unit beyond its front at 2.3. It is also 0.25 wider than the hull on each
        // side, so zombies touch it before the solid body.
        zone.AddComponent(new BoxCollider { Size = new Vector3(2.8f, 1.6f, 1.4f), Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });
        return zone.AddComponent<ZombieDamageZone>();
    }

    /// <summary>A coil gun on the bed: two muzzles on its top ring that the chain lightning leaves from.</summary>
    static Turret BuildTurret(Entity root)
    {
        // Heights below are relative to this mount. The muzzles end up at 1.35 + 1.15 = 2.5 above
        // the car's origin, clear of the cab roof at about 2.15, over which the gun points.
        var mount = TemplateParts.Child(root, "Turret", new Vector3(0f, 1.35f, -0.9f));
        TemplateParts.Shape(mount, Primitive.Cylinder, Gunmetal, new Vector3(0.9f, 0.3f, 0.9f), new Vector3(0f, 0.15f, 0f));
        TemplateParts.Shape(mount, Primitive.Cylinder, Gunmetal, new Vector3(0.35f, 0.9f, 0.35f), new Vector3(0f, 0.7f, 0f));
        TemplateParts.Shape(mount, Primitive.Cube, Gunmetal, new Vector3(0.3f, 0.3f, 1.3f), new Vector3(0f, 1.05f, 0.45f));
        var coil = TemplateParts.Shape(mount, Primitive.Sphere, Coil, new Vector3(0.45f), new Vector3(0f, 1.15f, 1.15f));
        coil.Unlit = true;
        var turret = mount.AddComponent(new Turret
        {
            isLightning = true,
            bulletPrefab = Templates.Load(BeamTemplates.Lightning),
            maskAimSurvivors = (1 << GameLayers.Zombie) | GameLayers.ObstacleMask,
            shotSounds = GameSounds.All([GameSounds.Zap]).ToArray(),
        });
        // The two muzzles lie 0.12 to either side of the gun's middle line and are children of the
        // mount, so they turn with it.
        turret.bulletsSpawns = [Muzzle(mount, -0.12f), Muzzle(mount, 0.12f)];
        return turret;
    }

    // A muzzle turned so that its right axis points out of the gun, with a small flash.
    static ParticleEmitter Muzzle(Entity mount, float x)
    {
        var muzzle = TemplateParts.Child(mount, "Muzzle", new Vector3(x, 1.15f, 1.4f));
        // A yaw of -90 carries the local X axis onto the mount's +Z, the way the gun points.
        muzzle.LocalRotation = EngineMath.FromEuler(0f, -90f, 0f);
        return TemplateParts.Burst(muzzle, Coil, 8, 2f, 0.12f, playOnCreate: false, lifetime: 0.2f);
    }

    /// <summary>The fuel ring over the car: a dark disc and a ring of segments that light up as the tank fills.</summary>
    static void BuildFuelRing(Entity root, CarControll car)
    {
        // The frame, disc, segments and can icon hang on this one child, so showing, hiding or
        // moving it through fillObj affects the whole gauge.
        var ring = TemplateParts.Child(root, "FuelRing", new Vector3(0f, 3.4f, -0.4f));
        car.fillObj = ring;
        car.imageFrame = TemplateParts.Shape(ring, Primitive.Cylinder, Fuel, new Vector3(2.9f, 0.06f, 2.9f));
        car.imageFrame.CastsShadow = false;
        // The disc is narrower than the frame but thicker (2.6 by 0.08 against 2.9 by 0.06), so
        // the frame shows only as a rim 0.15 wide.
        var disc = TemplateParts.Shape(ring, Primitive.Cylinder, new Color(0.12f, 0.12f, 0.14f), new Vector3(2.6f, 0.08f, 2.6f));
        disc.CastsShadow = false;
        var gauge = ring.AddComponent(new RingGauge { litColor = Fuel, darkColor = new Color(0.3f, 0.3f, 0.32f) });
        car.imageFill = gauge;
        for (int i = 0; i < RingSegments; i++)
        {
            // Segment 0 sits at the front (+Z) and the angle grows towards +X: segment 3 is at 90
            // degrees, position (1.05, 0.07, 0).
            float angle = i * MathF.Tau / RingSegments;
            var segment = TemplateParts.Shape(ring, Primitive.Cube, gauge.darkColor, new Vector3(0.42f, 0.1f, 0.2f),
                new Vector3(RingRadius * MathF.Sin(angle), 0.07f, RingRadius * MathF.Cos(angle)));
            // The extra 90 degrees lays the segment's long side along the radius. At angle 0 its X
            // axis turns onto the Z line, so it spans radii 0.84 to 1.26, inside the disc's edge
            // at 1.3.
            segment.Turn = EngineMath.FromEuler(0f, angle * (180f / MathF.PI) + 90f, 0f);
            segment.CastsShadow = false;
            segment.Unlit = true;
            // Segments are added in order of angle, so the list's order is their order around the
            // ring.
            gauge.segments.Add(segment);
        }
        CanShapes(ring, new Vector3(0f, 0.12f, 0f), 0.45f);
    }

    /// <summary>A can that lies waiting with a glow above it and a burst for its pick-up.</summary>
    static Entity BuildFuelCan()
    {
        var root = new Entity("FuelCanister") { Layer = GameLayers.Pickup };
        root.AddComponent(new SphereCollider { Radius = 1.2f, Center = new Vector3(0f, 0.6f, 0f), IsTrigger = true });
        var can = root.AddComponent(new FuelCanister { getFuelClip = GameSounds.Get(GameSounds.PickUp) });
        CanShapes(root, Vector3.Zero, 1f);
        var glow = TemplateParts.Child(root, "Glow", new Vector3(0f, 0.2f, 0f));
        // The glow runs from creation to mark the waiting can, while the pick-up burst below stays
        // idle until it is played.
        TemplateParts.Glow(glow, Fuel.WithAlpha(0.7f), 8f).PlayOnCreate = true;
        var fx = TemplateParts.Child(root, "PickUpFx", new Vector3(0f, 0.7f, 0f));
        can.pickUpFx = TemplateParts.Burst(fx, Fuel, 28, 4f, 0.25f, playOnCreate: false, lifetime: 0.6f);
        return root;
    }

    /// <summary>
    /// Draws the can for both the pick-up and the gauge's icon. Sizes and offsets are scaled but
    /// the base point is not, so the can stands on that point at any scale: on the ring the body's
    /// centre is 0.12 + 0.45 * 0.45 = 0.3225 and its bottom is exactly 0.12.
    /// </summary>
    static void CanShapes(Entity owner, Vector3 at, float scale)
    {
        TemplateParts.Shape(owner, Primitive.Cube, CanRed, new Vector3(0.7f, 0.9f, 0.35f) * scale, at + new Vector3(0f, 0.45f, 0f) * scale);
        TemplateParts.Shape(owner, Primitive.Cube, CanRed * 0.8f, new Vector3(0.45f, 0.12f, 0.12f) * scale, at + new Vector3(0f, 0.96f, 0f) * scale);
        TemplateParts.Shape(owner, Primitive.Cylinder, Fuel, new Vector3(0.14f, 0.2f, 0.14f) * scale, at + new Vector3(0.25f, 0.98f, 0f) * scale);
        TemplateParts.Shape(owner, Primitive.Cube, Fuel, new Vector3(0.72f, 0.1f, 0.36f) * scale, at + new Vector3(0f, 0.55f, 0f) * scale);
    }

    /// <summary>Two posts, a chequered banner and a chequered band across the road.</summary>
    static Entity BuildFinish()
    {
        var root = new Entity("Finish");
        var white = new Color(0.95f, 0.95f, 0.95f);
        var black = new Color(0.1f, 0.1f, 0.12f);
        TemplateParts.Shape(root, Primitive.Cylinder, Gunmetal, new Vector3(0.3f, 4f, 0.3f), new Vector3(-4.5f, 2f, 0f));
        TemplateParts.Shape(root, Primitive.Cylinder, Gunmetal, new Vector3(0.3f, 4f, 0.3f), new Vector3(4.5f, 2f, 0f));
        for (int i = 0; i < 12; i++)
        {
            // Twelve tiles of 0.75 fill the 9 units between the posts at -4.5 and 4.5. The first
            // centre is half a tile in, at -4.125, and the last is at 4.125.
            float x = -4.125f + i * 0.75f;
            TemplateParts.Shape(root, Primitive.Cube, i % 2 == 0 ? white : black, new Vector3(0.75f, 0.5f, 0.1f), new Vector3(x, 3.75f, 0f));
            // The lower row swaps the colours of the upper one, which makes the chequer; the rows
            // meet at height 3.5 and the banner ends level with the post tops at 4.
            TemplateParts.Shape(root, Primitive.Cube, i % 2 == 0 ? black : white, new Vector3(0.75f, 0.5f, 0.1f), new Vector3(x, 3.25f, 0f));
            for (int row = 0; row < 2; row++)
            {
                // Adding the row to the column index shifts the pattern by one tile per row. The
                // rows are centred at z -0.375 and 0.375, and the 0.02 lift keeps the band from
                // flickering against the road.
                var tile = TemplateParts.Shape(root, Primitive.Plane, (i + row) % 2 == 0 ? white : black, new Vector3(0.75f, 1f, 0.75f), new Vector3(x, 0.02f, (row - 0.5f) * 0.75f));
                tile.Unlit = true;
            }
        }
        return root;
    }
}
