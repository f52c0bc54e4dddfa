using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The beams the beam heroes own: a laser whose bolt runs between two point objects with sparks at
/// both ends, and chain lightning with one bolt per hop, each bolt between its own two points.
/// </summary>
public static class BeamTemplates
{
    public const string Laser = "Bullets/Laser";
    public const string Lightning = "Bullets/Lightning";
    public const int LightningHops = 3;

    static readonly Color LaserGlow = new(1f, 0.2f, 0.35f);
    static readonly Color LaserCore = new(1f, 0.55f, 0.7f);
    static readonly Color BoltStart = new(0.6f, 0.85f, 1f);
    static readonly Color BoltEnd = new(0.75f, 0.6f, 1f);

    public static void Register()
    {
        Templates.Register(Laser, MakeLaser());
        Templates.Register(Lightning, MakeLightning(LightningHops));
    }

    /// <summary>A laser, invisible until it fades in: both line colours start at alpha 0.</summary>
    public static Entity MakeLaser()
    {
        var root = new Entity("Laser");
        var laser = root.AddComponent<Laser>();
        var start = TemplateParts.Child(root, "Start", default);
        var end = TemplateParts.Child(root, "End", default);
        var beam = TemplateParts.Child(root, "Beam", default);
        laser.lightningBolt = beam.AddComponent(LaserBolt(start, end));
        laser.startEndParticles = [Sparks(start), Sparks(end)];
        return root;
    }

    /// <summary>Chain lightning with the given number of bolts, all hidden.</summary>
    public static Entity MakeLightning(int bolts)
    {
        var root = new Entity("Lightning");
        var lightning = root.AddComponent<Lightning>();
        for (int i = 0; i < bolts; i++)
        {
            var holder = TemplateParts.Child(root, "Bolt" + i, default);
            lightning.lightningBolts.Add(holder.AddComponent(ChainBolt(TemplateParts.Child(holder, "Start", default), TemplateParts.Child(holder, "End", default))));
            holder.SetActive(false);
        }
        return root;
    }

    /// <summary>The laser's line between two points: nearly straight, wide, shimmering, clear until it fades in.</summary>
    public static LightningBolt LaserBolt(Entity start, Entity end) => new()
    {
        StartPoint = start,
        EndPoint = end,
        Segments = 8,
        Jitter = 0.05f,
        Width = 0.16f,
        RefreshInterval = 0.03f,
        StartColor = LaserGlow.WithAlpha(0f),
        EndColor = LaserCore.WithAlpha(0f),
    };

    /// <summary>One bolt of chain lightning between two points.</summary>
    public static LightningBolt ChainBolt(Entity start, Entity end) => new()
    {
        StartPoint = start,
        EndPoint = end,
        Segments = 10,
        Jitter = 0.3f,
        Width = 0.09f,
        StartColor = BoltStart,
        EndColor = BoltEnd,
    };

    /// <summary>Sparks at one end of the beam: the laser loops them while it shows.</summary>
    public static ParticleEmitter Sparks(Entity owner) =>
        owner.AddComponent(new ParticleEmitter
        {
            PlayOnCreate = false,
            Duration = 0.3f,
            EmissionRate = 30f,
            StartLifetime = 0.25f,
            StartSpeed = 2.5f,
            StartSize = 0.12f,
            ConeAngle = 180f,
            StartColor = LaserCore,
            EndColor = LaserGlow.WithAlpha(0f),
            MaxParticles = 16,
        });
}
