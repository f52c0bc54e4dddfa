/*
 * Tests the car the squad fuels and escorts: deliveries of cans, getting ready, steering, driving
 * beside the squad, and the nodes that lead it to the finish. The tests use a CarScene, where
 * entities are moved by hand and a few steps let the triggers notice them. Deliver is the usual
 * way to fill the tank; tests that need only the route set the car straight onto a node. Cans in
 * hand are counted in a static field of CarControll, so they belong to the squad and not to one
 * hero.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public sealed class CarCaravanTests : IDisposable
{
    readonly CarScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.88f)]
    [InlineData(3, 0.76f)]
    public void Carried_cans_slow_the_squad_from_the_second_on(int cans, float multiplier) =>
        Assert.Equal(multiplier, GUI.CarryingMultiplier(cans), 4);

    /// <summary>Walks a hero into the car's delivery ring and out again.</summary>
    void Deliver(CarControll car, int cans)
    {
        CarControll.countGasInHands = cans;
        // The hero starts outside the ring and is stepped there first, so that the move to 2.8
        // units is an entry. It is destroyed afterwards, and the next delivery enters afresh.
        var hero = scene.Walker(car.Entity.Position + new Vector3(0f, 0f, -8f));
        scene.Host.Step(2);
        hero.Position = car.Entity.Position + new Vector3(0f, 0f, -2.8f);
        scene.Host.Step(3);
        hero.Destroy();
        scene.Host.Step();
    }

    [Fact]
    public void Two_deliveries_of_two_cans_fill_the_tank_once_and_the_car_gets_ready_to_drive()
    {
        var car = scene.Car(Vector3.Zero);

        Deliver(car, 2);
        Assert.Equal(2, car.fuel);
        Assert.Equal(0, CarControll.countGasInHands);
        Assert.False(car.IsFull);
        // With the hands empty the slowing ends too, so the squad is back at full speed.
        Assert.Equal(1f, SurvivorHuman.moveForceArenaMultiplier);

        Deliver(car, 2);
        // The tank is full once enough cans are in, yet the fourth is still counted. The closed
        // trigger then keeps the third delivery out.
        Assert.Equal(4, car.fuel);
        Assert.False(car.deliveryTrigger!.Enabled);
        Deliver(car, 1);
        Assert.Equal(4, car.fuel);

        // Getting ready takes 2 s, then the 1 s start.
        scene.Host.StepSeconds(2.7f);
        Assert.False(car.canDrive);
        Assert.Equal(1f, car.imageFill!.FillAmount);
        scene.Host.StepSeconds(0.4f);
        Assert.True(car.canDrive);
        Assert.True(car.turret!.Enabled);
        Assert.True(car.zombieDamageZone!.Enabled);
        Assert.False(car.fillObj!.ActiveSelf);
    }

    [Fact]
    public void A_delivery_without_cans_is_ignored()
    {
        var car = scene.Car(Vector3.Zero);

        // The hero does enter the ring, so an empty-handed visit must neither add fuel nor close
        // the trigger.
        Deliver(car, 0);

        Assert.Equal(0, car.fuel);
        Assert.True(car.deliveryTrigger!.Enabled);
    }

    [Fact]
    public void A_full_tank_clears_the_sleeping_guards_and_stops_the_countdown()
    {
        var spawner = scene.World.Spawn("ArenaWavesManager").AddComponent(new ArenaWavesManager());
        var car = scene.Car(Vector3.Zero);
        spawner.StartArenaTimer();
        var guard = scene.Zombie(new Vector3(20f, 0f, 0f));
        // An inactive zombie in the manager's list stands for a guard that still sleeps; the full
        // tank removes it although nobody has fought it.
        guard.isActive = false;
        scene.Manager.zombies.Add(guard);

        Deliver(car, 3);
        // Long enough for the countdown started above to have run out if the car had not stopped
        // it.
        scene.Host.StepSeconds(70f);

        Assert.False(guard.IsAlive());
        Assert.DoesNotContain("ArenaWavesManager.StartSpawnZombies", scene.Logged.Messages);
    }

    /// <summary>
    /// The car faces +Z and the angle is measured from roundCenter. A node at (10, 0) lies at 90
    /// degrees and one at (-10, -10) at -135, so both are cut to 50 on their own side.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 10f, 45f)]
    [InlineData(-10f, 10f, -45f)]
    [InlineData(10f, 0f, 50f)]
    [InlineData(-10f, -10f, -50f)]
    [InlineData(10f, -10f, 50f)]
    public void The_car_steers_toward_its_node_within_fifty_degrees_negative_to_the_left(float x, float z, float angle)
    {
        var car = scene.Car(Vector3.Zero);

        Assert.Equal(angle, car.SteerAngleToward(car.roundCenter!.Position + new Vector3(x, 0f, z)), 2);
    }

    [Fact]
    public void The_car_drives_only_while_the_squad_is_near_and_rolls_to_a_stop_otherwise()
    {
        // Far enough away that the car does not reach it during the test.
        var node = scene.Node(new Vector3(0f, 0f, 200f));
        var car = scene.Car(Vector3.Zero, node);
        Deliver(car, 3);
        scene.Host.StepSeconds(3.5f);
        Assert.True(car.canDrive);

        scene.Anchor.Position = car.Entity.Position + new Vector3(0f, 0f, -9.5f);
        float start = car.Entity.Position.Z;
        for (int i = 0; i < 300; i++)
        {
            // The anchor follows in each step, since the car would otherwise drive out of its
            // reach and stop.
            scene.Anchor.Position = car.Entity.Position + new Vector3(0f, 0f, -6f);
            scene.Host.Step();
        }
        float driven = car.Entity.Position.Z - start;
        // 300 steps are 5 s, so this allows an average of 1 to 4 units a second.
        Assert.InRange(driven, 5f, 20f);
        Assert.True(car.nearSurvivors);

        // Now the anchor stays 10 behind. Ten seconds give the car time to roll out, so both the
        // torque and the speed must be zero.
        scene.Anchor.Position = car.Entity.Position + new Vector3(0f, 0f, -10f);
        scene.Host.StepSeconds(10f);
        Assert.False(car.nearSurvivors);
        Assert.All(car.fwheels, w => Assert.Equal(0f, w.MotorTorque));
        Assert.Equal(0f, car.rigid!.Velocity.Length(), 2);
    }

    [Fact]
    public void A_node_spawns_at_its_first_point_beyond_twenty_units_and_tries_again_half_a_second_later()
    {
        var near = scene.SpawnPoint(new Vector3(0f, 0f, 15f));
        var far = scene.SpawnPoint(new Vector3(0f, 0f, 30f));
        var node = scene.Node(new Vector3(0f, 0f, 10f), near, far);
        scene.Host.Step();

        node.SpawnZombies();
        Assert.True(node.IsInvoking(CarTargetPoint.SpawnZombiesCall));
        near.Entity.Position = new Vector3(0f, 0f, 25f);
        // Just over the half second, so the call has run once more and must have queued itself
        // again.
        scene.Host.StepSeconds(0.6f);
        Assert.True(node.IsInvoking(CarTargetPoint.SpawnZombiesCall));

        node.StopSpawnZombies();
        Assert.False(node.IsInvoking(CarTargetPoint.SpawnZombiesCall));
    }

    [Fact]
    public void A_node_without_spawn_points_never_repeats()
    {
        // With an empty list there is nothing to wait for, unlike a node whose points are merely
        // too near.
        var node = scene.Node(Vector3.Zero);
        scene.Host.Step();

        node.SpawnZombies();

        Assert.False(node.IsInvoking(CarTargetPoint.SpawnZombiesCall));
    }

    [Fact]
    public void Reaching_a_node_with_two_ways_picks_each_about_half_of_the_time()
    {
        int left = 0;
        for (int trial = 0; trial < 60; trial++)
        {
            var a = scene.Node(new Vector3(-30f, 0f, 40f));
            var b = scene.Node(new Vector3(30f, 0f, 40f));
            // Each trial puts its fork 30 units further on, so that nothing left from an earlier
            // one is met.
            var fork = scene.Node(new Vector3(500f + trial * 30f, 0f, 0f));
            fork.nextPoints = [a, b];
            // Both ways lead on, so neither is an end of the road like the finish in the next
            // test.
            a.nextPoints = [fork];
            b.nextPoints = [fork];
            var car = scene.Car(fork.Entity.Position + new Vector3(0f, 0f, -20f), fork);
            scene.Host.Step();
            car.Entity.Position = fork.Entity.Position;
            scene.Host.Step(3);
            Assert.True(fork.isPassed);
            if (car.targetPoint == a)
                left++;
            else
                Assert.Same(b, car.targetPoint);
            foreach (var e in new[] { a.Entity, b.Entity, car.Entity })
                e.Destroy();
            scene.Host.Step();
        }
        // 30 of 60 are expected; the range allows 12 to either side for chance.
        Assert.InRange(left, 18, 42);
    }

    [Fact]
    public void The_node_before_the_finish_sends_the_car_on_its_last_leg_and_the_finish_wins_once()
    {
        var save = new SaveData();
        save.Init();
        save.arenaRating = 100;
        // The league works on this save, so it has to be in place before StartArenaGame.
        DataLoader.playerData = save;
        var league = scene.World.Spawn("ArenaManager").AddComponent(new ArenaManager { csvData = TableAssetPaths.Load(TableAssetPaths.LeagueStages) });
        league.StartArenaGame();
        var finish = scene.Node(new Vector3(0f, 0f, 40f));
        var last = scene.Node(new Vector3(0f, 0f, 20f));
        last.nextPoints = [finish];
        var car = scene.Car(new Vector3(0f, 0f, 0f), last);
        // Kept from before the node, because the last leg doubles maxSpeed in place.
        float speed = car.maxSpeed;

        car.Entity.Position = last.Entity.Position;
        scene.Host.Step(3);
        Assert.Same(finish, car.targetPoint);
        Assert.Equal(2f * speed, car.maxSpeed);
        Assert.True(scene.Manager.GoToFinishLine);
        Assert.False(scene.Anchor.ActiveSelf);
        Assert.False(last.IsAlive());

        car.Entity.Position = finish.Entity.Position;
        scene.Host.Step(3);
        // Drives out of the finish and back in, so that it is entered twice.
        car.Entity.Position = finish.Entity.Position + new Vector3(0f, 0f, 10f);
        scene.Host.Step(3);
        car.Entity.Position = finish.Entity.Position;
        scene.Host.Step(3);

        Assert.True(finish.isPassed);
        Assert.False(car.canDrive);
        // 100 plus one win of 25; a second win would have raised it further.
        Assert.Equal(125, save.arenaRating);
    }
}
