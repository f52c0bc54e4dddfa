/*
 * Builds a walled field in a headless world and times its frames through FrameMeasure. Run works
 * in order: layer rules, solid obstacles, the navigation bake over them, then heroes, bullets and
 * zombies. The local Frame steers the heroes, runs their queries, gives the agents their goal and
 * only then steps the host. Bullets live outside Frame: their Shot behaviour relaunches them from
 * contact callbacks, picking a hero from the static Squad list. The layout and the relaunches draw
 * from one seeded generator.
 */
using System.Diagnostics;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Bench;

/// <summary>
/// A busy battle field without game code: 330 obstacles and walls, 40 agents chasing a moving Squad of
/// 10 bodies, 100 swept bullets that are sent off again when they hit something, and 15 pick-up
/// triggers, about 500 colliders in all. Every frame each hero looks for zombies within 10 units and
/// casts an aim ray at the nearest. Prints the frame cost and the allocations in steady state.
/// </summary>
public static class PhysicsScenario
{
    /// <summary>
    /// Layer numbers, set as they are on entities and shifted to a bit (1 &lt;&lt; Zombie) for
    /// query and bake masks.
    /// </summary>
    const int Obstacle = 12, Ground = 16, Zombie = 9, Hero = 10, Bullet = 8, Pickup = 4;
    /// <summary>
    /// With the four walls the crates make the 330 obstacles; ground, pick-ups, heroes, bullets and
    /// zombies bring the colliders to 496.
    /// </summary>
    const int Agents = 40, Heroes = 10, Bullets = 100, Crates = 326, Pickups = 15;
    const float Half = 40f;

    /// <summary>Sends a bullet off again from a random hero when it hits something.</summary>
    sealed class Shot : Behaviour
    {
        /// <summary>
        /// Body and Relaunch must be set before the first step, since the contact handler uses them
        /// without a null check.
        /// </summary>
        public RigidBody? Body;
        public Func<Vector3>? Relaunch;
        public int Hits;

        protected override void OnContactEnter(Contact contact)
        {
            Hits++;
            Body!.Entity.Position = Relaunch!();
            Body.Velocity = RandomFlat() * 40f;
        }
    }

    /// <summary>
    /// The fixed seed gives the same layout each time the bench starts; an extra draw anywhere
    /// shifts all the draws after it.
    /// </summary>
    static readonly Random Random = new(12345);
    static readonly List<RigidBody> Squad = [];

    static Vector3 RandomFlat()
    {
        float angle = Random.NextSingle() * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>
    /// A point in a square, up to spread from the centre along x and along z, at height 0.
    /// </summary>
    static Vector3 Around(float spread) => new((Random.NextSingle() * 2 - 1) * spread, 0f, (Random.NextSingle() * 2 - 1) * spread);

    static Entity Solid(World world, string name, int layer, Vector3 position, Vector3 size)
    {
        var e = world.Spawn(name);
        e.Layer = layer;
        e.Position = position;
        e.AddComponent<BoxCollider>().Size = size;
        return e;
    }

    public static bool Run(BenchOptions options)
    {
        var host = new HeadlessHost(60f);
        var world = host.World;
        var physics = world.Physics;
        // Bullets pass through each other, heroes and pick-ups, which leaves obstacles, zombies
        // and the ground to hit.
        physics.IgnoreLayerCollision(Bullet, Bullet);
        physics.IgnoreLayerCollision(Bullet, Hero);
        physics.IgnoreLayerCollision(Bullet, Pickup);
        // Heroes and zombies stand at height 0, where the ground's top is, so their colliders
        // would otherwise be in contact with it all the time.
        physics.IgnoreLayerCollision(Zombie, Ground);
        physics.IgnoreLayerCollision(Hero, Ground);

        Solid(world, "ground", Ground, new Vector3(0, -0.5f, 0), new Vector3(2 * Half, 1, 2 * Half));
        Solid(world, "north", Obstacle, new Vector3(0, 1, Half), new Vector3(2 * Half, 2, 1));
        Solid(world, "south", Obstacle, new Vector3(0, 1, -Half), new Vector3(2 * Half, 2, 1));
        Solid(world, "east", Obstacle, new Vector3(Half, 1, 0), new Vector3(1, 2, 2 * Half));
        Solid(world, "west", Obstacle, new Vector3(-Half, 1, 0), new Vector3(1, 2, 2 * Half));
        for (int i = 0; i < Crates; i++)
        {
            Vector3 at = Around(Half - 3);
            // Keeps the middle clear for the squad, which starts there and circles at radius 6.
            // The new distance is 8 plus a fifth of the old: a crate at 2 is scaled by 4.2 and
            // lands at 8.4. The 0.1 floor avoids dividing by zero.
            if (at.Length() < 8f)
                at *= 8f / MathF.Max(at.Length(), 0.1f) + 0.2f;
            Solid(world, "crate", Obstacle, at + new Vector3(0, 0.75f, 0), new Vector3(0.6f + Random.NextSingle(), 1.5f, 0.6f + Random.NextSingle()));
        }
        for (int i = 0; i < Pickups; i++)
        {
            var coin = world.Spawn("coin");
            coin.Layer = Pickup;
            coin.Position = Around(20) + new Vector3(0, 0.5f, 0);
            var trigger = coin.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
        }

        var bake = Stopwatch.StartNew();
        // Must come after the walls and crates, which are what the mask selects. The volume starts
        // at 0.1, just above the ground's top.
        world.Navigation.Bake(world.Scenes.Persistent, new Vector3(-Half, 0.1f, -Half), new Vector3(Half, 2f, Half), 1 << Obstacle);
        bake.Stop();

        for (int i = 0; i < Heroes; i++)
        {
            var hero = world.Spawn("hero");
            hero.Layer = Hero;
            hero.Position = Around(3);
            hero.AddComponent<SphereCollider>().Radius = 0.4f;
            var body = hero.AddComponent<RigidBody>();
            body.UseGravity = false;
            // Frame sets the velocity itself, so height and rotation are frozen to keep contacts
            // from lifting or tipping a hero.
            body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
            Squad.Add(body);
        }
        // One unit up is level with both crates (1.5 high) and zombies (1.8 high), and a flat
        // velocity without gravity keeps the bullet there. Squad must be filled before the first
        // call.
        Vector3 Relaunch() => Squad[Random.Next(Squad.Count)].Position + new Vector3(0, 1f, 0);
        var bullets = new List<Shot>();
        for (int i = 0; i < Bullets; i++)
        {
            var e = world.Spawn("bullet");
            e.Layer = Bullet;
            e.Position = Relaunch();
            e.AddComponent<SphereCollider>().Radius = 0.05f;
            var body = e.AddComponent<RigidBody>();
            body.UseGravity = false;
            // At 40 units a second a bullet covers about 0.67 units in a sixtieth of a second,
            // over six times its own width, so checking end positions alone could skip a hit.
            body.ContinuousDetection = true;
            body.Velocity = RandomFlat() * 40f;
            var bullet = e.AddComponent<Shot>();
            bullet.Body = body;
            bullet.Relaunch = Relaunch;
            bullets.Add(bullet);
        }
        var agents = new List<NavAgent>();
        for (int i = 0; i < Agents; i++)
        {
            var e = world.Spawn("zombie");
            e.Layer = Zombie;
            // A ring 18 to 33 units out: inside the walls, and beyond the heroes' 10-unit search
            // at the start, so the zombies have to walk in.
            Vector3 at = RandomFlat() * (18f + Random.NextSingle() * 15f);
            e.Position = at;
            var capsule = e.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            var agent = e.AddComponent<NavAgent>();
            agent.Speed = 3f;
            agent.Radius = 0.45f;
            agents.Add(agent);
        }

        // One list serves all the queries, so Frame makes no new one for each hero.
        var nearby = new List<Collider>();
        int sightings = 0;
        float time = 0f;
        void Frame()
        {
            time += host.FrameDelta;
            // The goal moves at 1.8 units a second (radius 6 at 0.3 radians), slower than the
            // heroes' 4, so they can keep up with it.
            Vector3 squadGoal = new(MathF.Cos(time * 0.3f) * 6f, 0f, MathF.Sin(time * 0.3f) * 6f);
            for (int i = 0; i < Squad.Count; i++)
            {
                Vector3 to = EngineMath.Flat(squadGoal - Squad[i].Position);
                // A hero within half a unit of the goal stops, which also keeps a zero vector out
                // of Normalize, where it would give NaN.
                Squad[i].Velocity = to.LengthSquared() > 0.25f ? Vector3.Normalize(to) * 4f : Vector3.Zero;
            }
            for (int i = 0; i < Squad.Count; i++)
            {
                Vector3 from = Squad[i].Position + new Vector3(0, 1, 0);
                if (physics.OverlapSphere(from, 10f, nearby, 1 << Zombie) == 0)
                    continue;
                Vector3 aim = EngineMath.Flat(nearby[0].Entity.Position - from);
                // Obstacles are in the mask so that a crate in the way is hit first, and then the
                // zombie behind it is not counted as seen.
                if (physics.Raycast(from, aim, out var seen, 10f, 1 << Zombie | 1 << Obstacle) && seen.Collider.Layer == Zombie)
                    sightings++;
            }
            Vector3 chase = Squad[0].Position;
            for (int i = 0; i < agents.Count; i++)
                agents[i].SetDestination(chase);
            host.Step();
        }

        // Frame also runs during the warm-up, so the hits and sightings printed below cover more
        // frames than the timed ones.
        var figures = FrameMeasure.Run(Frame, options.Frames ?? 3000);
        int hits = 0;
        foreach (var b in bullets)
            hits += b.Hits;
        Console.WriteLine($"physics+navigation: {physics.ColliderCount} colliders, {physics.BodyCount} bodies, {world.Navigation.AgentCount} agents, grid bake {bake.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine("  " + figures.Describe());
        Console.WriteLine($"  bullet hits {hits}, touching pairs {physics.TouchCount}, zombies in sight {sightings}");
        SummaryLine.Print("physics", $"colliders={physics.ColliderCount} {figures.Fields()}");
        return true;
    }
}
