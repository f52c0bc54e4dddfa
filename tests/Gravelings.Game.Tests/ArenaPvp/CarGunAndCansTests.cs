/*
 * Tests the gun on the car and the fuel cans lying in the arena. ArmedGun gives a car whose turret
 * is switched on by hand, without fuel or a drive, and the zombies of the CarScene record the time
 * and damage of each hit for the tests to read. Can builds a can from its template with a chosen
 * number of guard points and, if asked, switches it off before its first step. The last tests
 * follow a can from being switched on to being picked up, and the choice among sets of cans.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.ArenaPvp;

public sealed class CarGunAndCansTests : IDisposable
{
    readonly CarScene scene = new();

    public void Dispose() => scene.Dispose();

    Turret ArmedGun()
    {
        var car = scene.Car(Vector3.Zero);
        car.turret!.Enabled = true;
        scene.Host.Step();
        return car.turret;
    }

    [Fact]
    public void The_gun_turns_to_a_zombie_and_fires_chain_lightning_at_most_every_0_3_s_with_the_stage_damage()
    {
        var gun = ArmedGun();
        // The gun sits above the ground, so its height is dropped to place the zombie on the
        // floor.
        var zombie = scene.Zombie(gun.Entity.Position with { Y = 0f } + new Vector3(6f, 0f, 0f));

        scene.Host.StepSeconds(1.2f);

        Assert.Same(zombie.Entity, gun.targetZombie);
        Assert.True(gun.isLookAtTarget);
        // 1.2 s hold at most four shots 0.3 s apart, and turning to the target first may cost one.
        Assert.InRange(zombie.hitTimes.Count, 3, 4);
        for (int i = 1; i < zombie.hitTimes.Count; i++)
            Assert.True(zombie.hitTimes[i] - zombie.hitTimes[i - 1] >= gun.shootDelay - 1e-3f);
        // No league runs in this scene, so the damage comes from the fallback stage, scaled by the
        // gun.
        Assert.All(zombie.hitDamages, d => Assert.Equal(ArenaInfo.Fallback().turretDamage * gun.damageScale, d));
    }

    [Fact]
    public void Every_bolt_of_the_gun_goes_once_its_chain_has_ended()
    {
        var gun = ArmedGun();
        var zombie = scene.Zombie(gun.Entity.Position with { Y = 0f } + new Vector3(0f, 0f, 6f));
        scene.Host.StepSeconds(1.5f);
        // Makes sure bolts were fired at all; otherwise the empty search below would prove
        // nothing.
        Assert.NotEmpty(zombie.hitTimes);

        zombie.Entity.Destroy();
        scene.Host.StepSeconds(1f);

        Assert.Empty(scene.World.FindAll<Lightning>());
    }

    [Fact]
    public void A_zombie_switched_off_under_fire_is_let_go_and_no_longer_hit_nor_turned_to()
    {
        var gun = ArmedGun();
        var zombie = scene.Zombie(gun.Entity.Position with { Y = 0f } + new Vector3(6f, 0f, 0f));
        scene.Host.StepSeconds(1.2f);
        Assert.Same(zombie.Entity, gun.targetRotation);

        // Alive but out of play, as one parked to be handed out again.
        zombie.Entity.SetActive(false);
        // The gun gets two steps to notice; hits are counted only from then on.
        scene.Host.Step(2);
        int hits = zombie.hitTimes.Count;
        scene.Host.StepSeconds(1f);

        Assert.Equal(hits, zombie.hitTimes.Count);
        Assert.Null(gun.targetZombie);
        Assert.Null(gun.targetRotation);
    }

    [Fact]
    public void A_zombie_behind_an_obstacle_is_not_a_target()
    {
        var gun = ArmedGun();
        var at = gun.Entity.Position with { Y = 0f };
        var wall = scene.World.Spawn("Wall");
        wall.Tag = GameTags.Obstacle;
        wall.Layer = GameLayers.Obstacle;
        // Three units high and centred at 1.5, the wall stands on the floor between the gun and
        // the zombie at 7.
        wall.Position = at + new Vector3(4f, 1.5f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 3f, 4f) });
        var zombie = scene.Zombie(at + new Vector3(7f, 0f, 0f));

        scene.Host.StepSeconds(1f);

        Assert.Null(gun.targetZombie);
        Assert.Empty(zombie.hitTimes);
    }

    FuelCanister Can(Vector3 at, int guardPoints, bool active = true)
    {
        var entity = scene.World.Instantiate(Templates.Load(CarTemplates.FuelCanPath)!, at, Quaternion.Identity);
        // Switched off before any step, so the can has woken nobody and the guard points can be
        // listed first.
        if (!active)
            entity.SetActive(false);
        var can = entity.GetComponent<FuelCanister>()!;
        for (int i = 0; i < guardPoints; i++)
            can.zombiesSpawns.Add(scene.SpawnPoint(at + new Vector3(4f * i, 0f, 3f)));
        scene.Host.Step();
        return can;
    }

    /// <summary>
    /// Each point used leaves the list, so three leave one behind, while a single point is used
    /// alone and nothing fails for want of a second.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void A_can_wakes_guards_at_two_of_its_listed_points_when_switched_on(int listed, int left)
    {
        var can = Can(new Vector3(10f, 0f, 10f), listed, active: false);
        Assert.Equal(listed, can.zombiesSpawns.Count);

        can.Entity.SetActive(true);

        Assert.Equal(left, can.zombiesSpawns.Count);
    }

    [Fact]
    public void A_hero_takes_a_can_once_for_the_whole_squad()
    {
        var can = Can(new Vector3(10f, 0f, 10f), 0);
        var hero = scene.Walker(new Vector3(10f, 0f, 0f));
        scene.Host.Step(2);

        hero.Position = new Vector3(10f, 0f, 10f);
        scene.Host.Step(3);
        // Walking out and back in enters the can's place twice, yet only one can may be counted.
        hero.Position = new Vector3(10f, 0f, 0f);
        scene.Host.Step(2);
        hero.Position = new Vector3(10f, 0f, 10f);
        scene.Host.Step(3);

        Assert.True(can.isEmpty);
        Assert.False(can.IsAlive());
        // The count is static, so the test relies on its being 0 at the start.
        Assert.Equal(1, CarControll.countGasInHands);
    }

    [Fact]
    public void The_arena_switches_on_one_whole_set_of_cans()
    {
        var chosen = new HashSet<int>();
        // If both sets are equally likely, twelve trials miss one of them only about once in 2,000
        // runs.
        for (int trial = 0; trial < 12; trial++)
        {
            var sets = new CanistersManager.CanisterSet[2];
            for (int s = 0; s < sets.Length; s++)
                sets[s] = new CanistersManager.CanisterSet { fuelCanisters = [.. Enumerable.Range(0, 3).Select(i => Can(new Vector3(40f * s, 0f, 5f * i), 0, active: false))] };
            scene.World.Spawn("CanistersManager").AddComponent(new CanistersManager { canisterSets = sets });
            scene.Host.Step();

            // Gives -1 when no set is on as a whole, so a mix of cans from both sets fails the
            // next line.
            int on = Array.FindIndex(sets, set => set.fuelCanisters.All(c => c.Entity.ActiveSelf));
            Assert.True(on >= 0);
            Assert.All(sets[1 - on].fuelCanisters, c => Assert.False(c.Entity.ActiveSelf));
            chosen.Add(on);
            // Cleared away, so that the next trial starts without the cans of this one.
            foreach (var can in sets.SelectMany(s => s.fuelCanisters))
                can.Entity.Destroy();
        }
        Assert.Equal(2, chosen.Count);
    }
}
