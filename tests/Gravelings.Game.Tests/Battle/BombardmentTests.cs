/*
 * Checks the timed bombardment, the blast damage formula and the single bomb strike. The first two
 * tests run a BombManager in an empty world with a marker that only notes when it is copied, so
 * they see the schedule and no blasts. The damage formula is called directly. The strike tests use
 * Strike, a booted world where OneMoreBomb places one DropPlace marker on the anchor, and follow
 * that marker until it drops its bomb or gives up.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class BombardmentTests
{
    /// <summary>A marker stand-in that notes when each copy of it is made, in a log its copies share.</summary>
    sealed class Stamp : Behaviour
    {
        public sealed class Log
        {
            /// <summary>
            /// Reached through the one stamp a test keeps hold of, this list also shows the times
            /// noted by the copies.
            /// </summary>
            public readonly List<float> Times = [];
        }

        public Log log = new();

        public List<float> made => log.Times;

        protected internal override void OnCreate() => made.Add(GameTime.Now);
    }

    [Fact]
    public void A_bombardment_drops_a_volley_every_two_seconds_from_twenty_to_thirty_and_does_not_repeat()
    {
        using var world = new HeadlessWorld();
        // The marker is made outside the world and serves as the pattern to copy. It leaves no
        // stamp of its own, as the empty list just before 20 s shows.
        var marker = new Entity("Marker");
        var stamp = marker.AddComponent<Stamp>();
        var warning = world.World.Spawn("Warning");
        var manager = world.World.Spawn("BombManager").AddComponent(new BombManager
        {
            dropPlace = marker,
            cameraTarget = world.World.Spawn("Anchor"),
            bombardmentWarningUI = warning,
        });
        world.Host.Step();
        float start = GameTime.Now;
        manager.StartGame();
        Assert.False(warning.ActiveSelf);
        // Stops just short of the first volley at 20 s.
        world.Host.StepSeconds(19.9f);
        Assert.Empty(stamp.made);
        world.Host.StepSeconds(1f);
        Assert.True(warning.ActiveSelf);
        // The clock is now at 30.9 s. The last volley came at 30 s, and the warning outlasts it by
        // two seconds, so it is gone at the next check, at 32.9 s.
        world.Host.StepSeconds(10f);
        Assert.True(warning.ActiveSelf, "the warning went before 2 s after the last volley");
        world.Host.StepSeconds(2f);
        Assert.False(warning.ActiveSelf);
        // A long quiet stretch, in which a second bombardment would leave further stamps.
        world.Host.StepSeconds(60f);

        // Markers of one volley come 0.5 s apart, so each volley starts at an even second.
        var volleys = stamp.made.Select(t => t - start).GroupBy(t => (int)MathF.Floor((t - 19.5f) / 2f)).Select(g => g.Min()).ToList();
        // The key floor((t - 19.5) / 2) gathers each volley. Markers at 20, 20.5 and 21 s give
        // 0.25, 0.5 and 0.75, so group 0, while one at 22 s gives 1.25 and opens group 1. The six
        // volleys run from 20 to 30 s.
        Assert.Equal(6, volleys.Count);
        for (int i = 0; i < volleys.Count; i++)
            Assert.InRange(volleys[i], 20f + 2f * i, 20.2f + 2f * i);
        // The number of markers may differ from volley to volley, so a range of one to three is
        // checked.
        Assert.All(stamp.made.GroupBy(t => (int)MathF.Floor((t - start - 19.5f) / 2f)), g => Assert.InRange(g.Count(), 1, 3));
        Assert.False(manager.IsInvoking(BombManager.DropBombCall));
    }

    [Fact]
    public void Stopping_a_bombardment_cancels_its_volleys_and_hides_the_warning()
    {
        using var world = new HeadlessWorld();
        var marker = new Entity("Marker");
        var stamp = marker.AddComponent<Stamp>();
        var warning = world.World.Spawn("Warning");
        // With oneTime off the bombardment would come round again, so the silent minute after the
        // stop also proves that the repeat was cancelled.
        var manager = world.World.Spawn("BombManager").AddComponent(new BombManager { dropPlace = marker, bombardmentWarningUI = warning, oneTime = false });
        world.Host.Step();
        manager.StartGame();
        world.Host.StepSeconds(20.1f);
        // The first marker of the first volley is down; the volley's others are not placed after the stop.
        Assert.Single(stamp.made);
        manager.StopIt();
        Assert.False(warning.ActiveSelf);
        world.Host.StepSeconds(60f);
        Assert.Single(stamp.made);
    }

    /// <summary>
    /// The result is cut to a whole number: 4 * 100 / 3 is 133.3 and gives 133. A zero distance
    /// gives the maximum, even with zero health, where the division is 0 / 0. Values too large for
    /// an int, such as 4e9 in the last row, stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100f, 8f, 50)]
    [InlineData(100f, 2f, 200)]
    [InlineData(100f, 3f, 133)]
    [InlineData(100f, 0f, int.MaxValue)]
    [InlineData(100f, 1e-30f, int.MaxValue)]
    [InlineData(0f, 0f, int.MaxValue)]
    [InlineData(0f, 3f, 0)]
    [InlineData(1e9f, 1f, int.MaxValue)]
    public void Blast_damage_is_four_times_the_health_over_the_distance_and_never_wraps(float maxHealth, float distance, int damage) =>
        Assert.Equal(damage, DropPlace.BlastDamage(maxHealth, distance));

    /// <summary>A booted world with one bomb strike set to land exactly on the anchor.</summary>
    sealed class Strike : IDisposable
    {
        /// <summary>
        /// Must stay above Bombs: fields are set in the order written, and the manager instance
        /// read there belongs to the world this one boots.
        /// </summary>
        public readonly BattleField Field = new();
        public readonly BombManager Bombs = BombManager.instance!;

        public Strike()
        {
            // No spread and a count of exactly one take the chance out of a strike, so distances
            // from Centre are distances from the blast.
            Bombs.dropAbilityDistance = 0f;
            Bombs.minAbilityCountBombs = 1;
            Bombs.maxAbilityCountBombs = 1;
            Field.Anchor.Entity.Position = Field.Manager.SpawnStartSquadPosition;
        }

        public Vector3 Centre => Field.Anchor.Entity.Position;

        /// <summary>
        /// The zombie is added inactive so that it keeps its distance. The maximum health is set
        /// along with the current one, because blast damage is worked out from the maximum.
        /// </summary>
        public ZombieHuman Zombie(float distance)
        {
            var zombie = Field.AddZombie(Centre + new Vector3(distance, 0f, 0f), active: false);
            zombie.maxCountHealth = 100f;
            zombie.countHealth = 100f;
            return zombie;
        }

        public void Dispose() => Field.Dispose();
    }

    [Fact]
    public void A_strike_on_free_ground_drops_a_bomb_whose_blast_hurts_by_distance_and_counts_its_kills()
    {
        using var strike = new Strike();
        // At distance 1 the blast deals 400 and kills. At 5.5 it deals 72, as 400 / 5.5 is 72.7
        // cut down, and leaves 28 of 100.
        var near = strike.Zombie(1f);
        var far = strike.Zombie(5.5f);
        // Read before the strike, as the zombie is gone when its kill count is looked up.
        var type = near.zombieType;
        strike.Bombs.OneMoreBomb();
        Assert.True(strike.Field.StepUntil(() => strike.Field.World.FindAll<DropPlace>().Count == 0, 600), "the marker never went");
        Assert.False(near.IsAlive());
        Assert.True(far.IsAlive());
        Assert.Equal(100f - DropPlace.BlastDamage(100f, 5.5f), far.countHealth, 2);
        Assert.Equal(1, strike.Field.Hub.killedZombieCapsule![(int)type]);
        // Bombs carry the Cage tag, so finding none means that the bomb has gone too.
        Assert.Null(strike.Field.World.FindWithTag(GameTags.Cage));
    }

    [Fact]
    public void A_marker_stuck_on_an_obstacle_wanders_and_goes_after_five_seconds_without_a_bomb()
    {
        using var strike = new Strike();
        var wall = strike.Field.World.Spawn("Block");
        wall.Tag = GameTags.Obstacle;
        wall.Layer = GameLayers.Obstacle;
        wall.Position = strike.Centre + new Vector3(0f, 1f, 0f);
        // Wide enough that a random walk of five seconds never leaves it.
        wall.AddComponent(new BoxCollider { Size = new Vector3(400f, 2f, 400f) });
        strike.Bombs.OneMoreBomb();
        strike.Field.StepSeconds(1f);
        var marker = Assert.Single(strike.Field.World.FindAll<DropPlace>());
        // The marker counts the obstacles it overlaps, and a count above zero is what holds back
        // its bomb.
        Assert.True(marker.countEntries > 0);
        // A set keeps each position once, so more than one entry after ten frames means that the
        // marker moved.
        var places = new HashSet<Vector3>();
        for (int frame = 0; frame < 10; frame++)
        {
            places.Add(marker.Entity.Position);
            strike.Field.Step();
        }
        Assert.True(places.Count > 1, "the marker did not move off the obstacle");
        // Together with the first second and the ten frames this makes about 5.7 s, past the
        // marker's five-second limit.
        strike.Field.StepSeconds(4.5f);
        Assert.Empty(strike.Field.World.FindAll<DropPlace>());
        Assert.Null(strike.Field.World.FindWithTag(GameTags.Cage));
    }

    [Fact]
    public void A_bomb_tagged_object_entering_before_the_drop_changes_nothing()
    {
        using var strike = new Strike();
        strike.Bombs.OneMoreBomb();
        strike.Field.Step();
        var marker = Assert.Single(strike.Field.World.FindAll<DropPlace>());
        var stray = strike.Field.World.Spawn("Stray");
        stray.Tag = GameTags.Cage;
        stray.Layer = GameLayers.Bomb;
        stray.Position = marker.Entity.Position;
        // Kinematic and without gravity, the stray stays on the marker and overlaps it throughout
        // the wait.
        stray.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        stray.AddComponent(new SphereCollider { Radius = 0.3f });
        strike.Field.StepSeconds(0.3f);
        Assert.True(stray.IsAlive());
        Assert.True(marker.IsAlive());
        // The marker's collider is still a trigger, so the stray was not taken for the marker's
        // own bomb.
        Assert.True(marker.sphereCollider!.IsTrigger);
    }
}
