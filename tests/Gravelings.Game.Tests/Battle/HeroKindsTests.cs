/*
 * Checks what sets each kind of hero apart: the sweeping smg, the two-gun hero, the healer with
 * its lightning, the laser hero and the flamethrower. KindHero builds the hero under test, while
 * StillHero and StillZombie supply teammates and targets that stay where they are put; the zombies
 * record when and how hard they were hit. Some tests call a method such as AddBullet or
 * FindTargetSurvivor directly, others step the host and read those records. Beams and flames are
 * reused objects that are switched on and off, so many checks look at their active state or their
 * identity.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroKindsTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Heading in degrees, measured from +Z towards +X and ignoring height: (0, 0, 1) gives 0 and
    /// (1, 0, 0) gives 90.
    /// </summary>
    static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    [Fact]
    public void The_smg_sweeps_its_shots_to_eight_degrees_and_back_overshooting_by_one_step()
    {
        using var scene = new BattleScene();
        // The class and the hero type are passed separately and their names differ: SMGSurvivor
        // goes with PISTOL, and DoubleGunSurvivor below with SMG.
        var hero = scene.KindHero<SMGSurvivor>(HeroType.PISTOL, Vector3.Zero);
        float muzzleYaw = Yaw(hero.bulletsSpawn!.Entity.Right);
        var seen = new HashSet<SMGBullet>();
        var angles = new List<float>();

        for (int shot = 0; shot < 13; shot++)
        {
            hero.AddBullet();
            // Add returns true only for a bullet not met before, so Single yields the one just
            // fired and throws if there were none or several.
            var bullet = scene.World.FindAll<SMGBullet>().Single(b => seen.Add(b));
            // The angle is taken relative to the muzzle, so the hero's own facing drops out, and
            // rounded to a whole degree to hide float error.
            angles.Add(MathF.Round(EngineMath.DeltaAngle(muzzleYaw, Yaw(bullet.Entity.Right))));
        }

        // Steps of two degrees, turning round at 8 and again at -8; thirteen shots cover the way
        // up, the way back through 0 and the first step after the second turn.
        Assert.Equal([2f, 4f, 6f, 8f, 6f, 4f, 2f, 0f, -2f, -4f, -6f, -8f, -6f], angles);
    }

    [Fact]
    public void The_two_gun_hero_fires_first_from_its_second_gun_then_in_turn()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<DoubleGunSurvivor>(HeroType.SMG, Vector3.Zero);
        var first = hero.bulletsSpawns[0]!.Entity.Position;
        var second = hero.bulletsSpawn2!.Entity.Position;
        Assert.NotEqual(first, second);
        var seen = new HashSet<SMGBullet>();
        var from = new List<Vector3>();

        for (int shot = 0; shot < 3; shot++)
        {
            hero.AddBullet();
            from.Add(scene.World.FindAll<SMGBullet>().Single(b => seen.Add(b)).Entity.Position);
        }

        // No frame is stepped after a shot, so each bullet still sits at its gun and the positions
        // can be compared exactly.
        Assert.Equal([second, first, second], from);
    }

    // Teammates at the given distances (east of the healer) and health: the index the healer picks, -1 for none.
    [Theory]
    [InlineData(new[] { 2f, 3f }, new[] { 50f, 50f }, 0)]
    [InlineData(new[] { 3f, 2f }, new[] { 50f, 50f }, 1)]
    [InlineData(new[] { 1f, 3f }, new[] { 100f, 50f }, 1)]
    [InlineData(new[] { 2f, 2f }, new[] { 50f, 50f }, 0)]
    [InlineData(new[] { 4f }, new[] { 99f }, 0)]
    [InlineData(new[] { 4.5f }, new[] { 10f }, -1)]
    [InlineData(new float[0], new float[0], -1)]
    public void The_healer_picks_the_nearest_wounded_teammate_within_four_units(float[] distances, float[] health, int expected)
    {
        using var scene = new BattleScene();
        var healer = scene.KindHero<HealerSurvivor>(HeroType.MEDIC, Vector3.Zero);
        // The healer is badly wounded itself and at distance zero, so if it counted as its own
        // patient, every case would show it.
        healer.countHealth = 10f;
        // Each further mate stands 0.001 more to the side, so at equal distances the first is a
        // hair nearer, as the case with two mates at 2 expects.
        var mates = distances.Select((d, i) => scene.StillHero(new Vector3(d, 0f, i * 0.001f), health[i])).ToArray();

        var chosen = healer.FindTargetSurvivor();

        Assert.Same(expected < 0 ? null : mates[expected], chosen);
    }

    [Fact]
    public void A_healer_heals_one_point_a_second_and_keeps_to_its_patient_until_it_is_full()
    {
        using var scene = new BattleScene();
        var healer = scene.KindHero<HealerSurvivor>(HeroType.MEDIC, Vector3.Zero);
        var near = scene.StillHero(new Vector3(2f, 0f, 0f), 97f);
        var far = scene.StillHero(new Vector3(-3f, 0f, 0f), 50f);

        // 1.05 seconds hold one heal, taking 97 to 98.
        scene.Host.StepSeconds(1.05f);
        Assert.Equal(98f, near.countHealth);
        Assert.True(near.healingFx == null || near.healingFx.IsPlaying);
        // The patient walks out of reach: it is still healed until full.
        near.Entity.Position = new Vector3(8f, 0f, 0f);
        // Two more heals reach 100 although the patient now stands at 8, beyond the four units
        // used when choosing.
        scene.Host.StepSeconds(2f);
        Assert.Equal(100f, near.countHealth);
        Assert.Equal(50f, far.countHealth);
        // Only now does the healer move on to the other teammate, and two heals take it from 50 to
        // 52.
        scene.Host.StepSeconds(2f);
        Assert.Equal(52f, far.countHealth);
        Assert.Same(far, healer.targetSurvivor);
    }

    [Fact]
    public void A_healer_never_heals_itself_but_two_healers_heal_each_other()
    {
        using var scene = new BattleScene();
        var alone = scene.KindHero<HealerSurvivor>(HeroType.MEDIC, Vector3.Zero);
        alone.countHealth = 50f;
        // Long enough for two heals, yet the lone healer stays at 50.
        scene.Host.StepSeconds(2.1f);
        Assert.Equal(50f, alone.countHealth);

        var other = scene.KindHero<HealerSurvivor>(HeroType.HERONEW5, new Vector3(1.5f, 0f, 0f));
        other.countHealth = 50f;
        scene.Host.StepSeconds(2.1f);
        Assert.True(alone.countHealth > 50f);
        Assert.True(other.countHealth > 50f);
    }

    /// <summary>
    /// The same limits as for hits: nothing in Idle or on the arena finish run, and in the tutorial
    /// only a patient above 50 is healed, so 60 becomes 61 and 50 stays.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GameModes.GamePlay, false, false, 60f, true)]
    [InlineData(GameManager.GameModes.Idle, false, false, 60f, false)]
    [InlineData(GameManager.GameModes.Arena, false, false, 60f, true)]
    [InlineData(GameManager.GameModes.Arena, false, true, 60f, false)]
    [InlineData(GameManager.GameModes.GamePlay, true, false, 60f, true)]
    [InlineData(GameManager.GameModes.GamePlay, true, false, 50f, false)]
    public void Heals_follow_the_rules_of_damage(GameManager.GameModes mode, bool tutorial, bool finishRun, float health, bool healed)
    {
        using var scene = new BattleScene(mode);
        scene.KindHero<HealerSurvivor>(HeroType.MEDIC, Vector3.Zero);
        var patient = scene.StillHero(new Vector3(2f, 0f, 0f), health);
        GameManager.isTutorialNow = tutorial;
        scene.Manager.GoToFinishLine = finishRun;

        scene.Host.StepSeconds(1.05f);

        Assert.Equal(healed ? health + 1f : health, patient.countHealth);
    }

    [Fact]
    public void The_healer_fires_chain_lightning_from_one_lightning_made_at_its_first_shot()
    {
        using var scene = new BattleScene();
        var healer = scene.KindHero<HealerSurvivor>(HeroType.MEDIC, Vector3.Zero);
        var first = scene.StillZombie(new Vector3(0f, 0f, 6f));
        // About 1.6 units from the first zombie and farther from the healer, so its hits come from
        // the chain.
        var second = scene.StillZombie(new Vector3(1.5f, 0f, 6.5f));

        scene.Host.StepSeconds(2f);

        // Several shots have been fired by now, so a single Lightning in the world shows that it
        // is reused.
        Assert.Single(scene.World.FindAll<Lightning>());
        Assert.True(first.hitTimes.Count >= 3);
        Assert.True(second.hitTimes.Count >= 2);
        Assert.Same(scene.World.FindFirst<Lightning>(), healer.lightning);
    }

    [Fact]
    public void A_laser_hero_whose_target_dies_in_the_fade_in_stops_after_it_then_waits_a_second()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<BafferSurvivor>(HeroType.HERONEW1, Vector3.Zero);
        // Nearer than the strong zombie and with only 5 health, so it is targeted first and dies
        // as the beam begins.
        var weak = scene.StillZombie(new Vector3(0f, 0f, 5f), health: 5f);
        var strong = scene.StillZombie(new Vector3(-1f, 0f, 7f));

        Assert.True(scene.Host.StepUntil(() => hero.laser.IsAlive() && hero.laser.Entity.ActiveSelf, 120));
        float on = GameTime.Now;
        Assert.True(weak.IsDestroyed || weak.countHealth <= 0f);
        Assert.True(scene.Host.StepUntil(() => !hero.laser!.Entity.ActiveSelf, 120));
        float off = GameTime.Now;
        Assert.True(scene.Host.StepUntil(() => hero.laser!.Entity.ActiveSelf, 180));
        float again = GameTime.Now;

        // Half a second of fade-in, half a second of fade-out, then the pause before the next search.
        Assert.InRange(off - on, 1f - 2 * Frame, 1f + 3 * Frame);
        // The 20 extra frames leave a third of a second for finding the next target and turning to
        // it.
        Assert.InRange(again - off, hero.laserDelay - Frame, hero.laserDelay + 20 * Frame);
        Assert.Same(strong.Entity, hero.laser!.currentEndTransform);
        // Inactive entities are included because a laser that was switched off would otherwise
        // escape the count.
        Assert.Single(scene.World.FindAll<Laser>(includeInactive: true));
    }

    [Fact]
    public void A_laser_hero_only_turns_while_its_beam_shows()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<BafferSurvivor>(HeroType.HERONEW1, Vector3.Zero);
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        Assert.True(scene.Host.StepUntil(() => hero.laser.IsAlive() && hero.laser.Entity.ActiveSelf, 120));
        // A nearer zombie does not draw the beam away while it lasts.
        var nearer = scene.StillZombie(new Vector3(0.5f, 0f, 3f));

        scene.Host.StepSeconds(2f);

        Assert.Same(zombie.Entity, hero.laser!.currentEndTransform);
        Assert.Same(zombie.Entity, hero.targetZombie);
        Assert.Empty(nearer.hitTimes);
        // One hit at the start and one more per full shot delay: a delay of 0.5 would give 1 + 4 =
        // 5. The 0.0001 stops a quotient just below a whole number from being cut down, and one
        // hit either way is accepted.
        Assert.Equal(1 + (int)(2.0f / hero.shootDelay + 0.0001f), zombie.hitTimes.Count, 1f);
    }

    [Theory]
    [InlineData(HeroType.MEDIC)]
    [InlineData(HeroType.HERONEW1)]
    public void A_beam_keeps_the_damage_of_its_heros_first_shot(HeroType type)
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<SoldierSurvivor>(type, Vector3.Zero, heroDamage: 10f);
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        Assert.True(scene.Host.StepUntil(() => zombie.hitTimes.Count > 0, 120));
        hero.heroDamage = 50f;
        // The laser is stopped so that it has to start again after the damage changed; the
        // lightning needs no such push.
        if (hero is BafferSurvivor laser)
            laser.laser!.StopIt();

        scene.Host.StepSeconds(4f);

        Assert.True(zombie.hitDamages.Count >= 3, $"{zombie.hitDamages.Count} hits");
        // Hits made after the change to 50 still deal 10, the damage at the first shot.
        Assert.All(zombie.hitDamages, d => Assert.Equal(10f, d));
    }

    [Theory]
    [InlineData(HeroType.MEDIC)]
    [InlineData(HeroType.HERONEW1)]
    public void A_beam_outlives_its_hero_by_one_shot_delay_and_lets_go_of_its_target(HeroType type)
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<SoldierSurvivor>(type, Vector3.Zero);
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 5f));
        Assert.True(scene.Host.StepUntil(() => zombie.hitTimes.Count > 0, 120));
        // Fetched while the hero still exists, since the beam is to be watched after the hero is
        // gone.
        var beam = hero is HealerSurvivor healer ? (BaseBullet)healer.lightning! : ((BafferSurvivor)hero).laser!;
        int hits = zombie.hitTimes.Count;

        hero.Entity.Destroy();
        // Checks two frames before the shot delay is over, then two frames after it, so the beam's
        // end is pinned to that window.
        scene.Host.StepSeconds(hero.shootDelay - 2 * Frame);
        Assert.False(beam.IsDestroyed);
        scene.Host.StepSeconds(4 * Frame);
        Assert.True(beam.IsDestroyed);
        scene.Host.StepSeconds(1f);
        // At most one further hit may land after the hero is gone.
        Assert.InRange(zombie.hitTimes.Count, hits, hits + 1);
    }

    [Fact]
    public void The_flamethrower_turns_fifteen_degrees_off_its_target_and_its_flame_points_at_it()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<FlamethrowerSurvivor>(HeroType.HERONEW7, Vector3.Zero);
        // The zombie lies at a heading of 45 degrees; the body must end up 15 degrees away from
        // that while the flame itself stays on 45, each within one degree.
        var zombie = scene.StillZombie(new Vector3(3f, 0f, 3f));

        scene.Host.StepSeconds(0.5f);

        float toTarget = Yaw(zombie.Entity.Position - hero.Entity.Position);
        Assert.Equal(15f, EngineMath.DeltaAngle(toTarget, Yaw(hero.body!.Forward)), 1f);
        Assert.Equal(0f, EngineMath.DeltaAngle(toTarget, Yaw(hero.flame!.Entity.Forward)), 1f);
        Assert.True(hero.flame.Entity.ActiveSelf);
        Assert.Contains(zombie, hero.flame.targets);
    }

    [Fact]
    public void The_flame_hurts_the_zombies_inside_its_cone_and_stops_the_moment_one_leaves()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<FlamethrowerSurvivor>(HeroType.HERONEW7, Vector3.Zero);
        var target = scene.StillZombie(new Vector3(0f, 0f, 2.5f));
        var behind = scene.StillZombie(new Vector3(0.3f, 0f, 4.5f));
        // About 4.3 units away, closer than the zombie behind at 4.5, so it is spared because of
        // its angle and not its distance.
        var aside = scene.StillZombie(new Vector3(-3.5f, 0f, 2.5f));
        var flame = hero.flame!;

        scene.Host.StepSeconds(1f);
        // The order counts as well: the aimed zombie comes before the one behind it.
        Assert.Equal([target, behind], flame.targets.Cast<StillZombie>());
        Assert.InRange(behind.hitTimes.Count, 3, 5);
        Assert.All(target.hitDamages, d => Assert.Equal(flame.damage, d));
        Assert.Empty(aside.hitTimes);

        behind.Entity.Position = new Vector3(0.3f, 0f, 9f);
        // Counted before the next step, so even the frame in which the zombie leaves the cone may
        // not hurt it.
        int hits = behind.hitTimes.Count;
        scene.Host.Step();
        Assert.DoesNotContain(behind, flame.targets);
        scene.Host.StepSeconds(1f);
        Assert.Equal(hits, behind.hitTimes.Count);
        // The other zombie is still burning, so the flame itself did not go out.
        Assert.True(target.hitTimes.Count > hits);
    }

    [Fact]
    public void The_flame_goes_out_in_the_frame_its_target_leaves_the_search_range()
    {
        using var scene = new BattleScene();
        var hero = scene.KindHero<FlamethrowerSurvivor>(HeroType.HERONEW7, Vector3.Zero);
        var zombie = scene.StillZombie(new Vector3(0f, 0f, 3f));
        scene.Host.StepSeconds(0.5f);
        Assert.True(hero.flame!.Entity.ActiveSelf);

        // Within the search period, as on most frames: the kept target is checked against the range.
        hero.lastFindTime = GameTime.Now;
        zombie.Entity.Position = new Vector3(0f, 0f, hero.aimDistance + 1f);
        scene.Host.Step();

        Assert.False(hero.flame.Entity.ActiveSelf);
        Assert.Empty(hero.flame.targets);
        // The flame is already out here, so half a second more must add no hit.
        int hits = zombie.hitTimes.Count;
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(hits, zombie.hitTimes.Count);
    }
}
