/*
 * Checks the behaviour of a single zombie: waking, speed, choice of hero, swings, death and damage
 * zones. A test sets up a BattleField, places the anchor, heroes and zombies at chosen distances,
 * steps the clock for a short time and reads the zombie's state. The anchor stands for the point
 * of view: its distance decides whether a zombie wakes and whether its death is shown. Health and
 * list changes are checked straight after the call, while destroyed entities are checked after a
 * further frame.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class ZombieHumanTests
{
    /// <summary>
    /// The limit is strict: 19.5 wakes the zombie and exactly 20 does not. A disabled anchor wakes
    /// nothing, even at 5.
    /// </summary>
    [Theory]
    [InlineData(19.5f, true, true)]
    [InlineData(20f, true, false)]
    [InlineData(30f, true, false)]
    [InlineData(5f, false, false)]
    public void An_inactive_zombie_wakes_only_when_the_enabled_anchor_is_closer_than_20(float distance, bool anchorOn, bool wakes)
    {
        using var field = new BattleField();
        field.Anchor.Entity.Position = new Vector3(distance, 0f, 0f);
        field.Anchor.Enabled = anchorOn;
        var zombie = field.AddZombie(Vector3.Zero, active: false);
        field.StepSeconds(0.2f);

        Assert.Equal(wakes, zombie.isActive);
        Assert.Equal(wakes, zombie.animator!.Enabled);
        // A sleeping zombie must not drift either, so its position is still exactly where it was
        // placed.
        if (!wakes)
            Assert.Equal(Vector3.Zero, zombie.Entity.Position);
    }

    /// <summary>
    /// At 25 from the hero the agent moves at five times defaultSpeed and at 15 at the plain speed;
    /// the run animation is on in both cases.
    /// </summary>
    [Theory]
    [InlineData(25f, 5f)]
    [InlineData(15f, 1f)]
    public void A_zombie_far_from_its_target_runs_five_times_as_fast(float distance, float factor)
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, distance));
        var zombie = field.AddZombie(Vector3.Zero);
        field.StepSeconds(0.1f);

        Assert.NotNull(zombie.targetMove);
        Assert.Equal(zombie.defaultSpeed * factor, zombie.navAgent!.Speed, 3);
        Assert.True(zombie.animator!.GetBool(ZombieHuman.RunBool));
    }

    /// <summary>
    /// The mode is read when the zombie is made and changes defaultSpeed itself, so later factors
    /// build on the lowered value: an authored speed of 3 would become 2.
    /// </summary>
    [Theory]
    [InlineData(GameManager.GameModes.Idle, 1f / 1.5f)]
    [InlineData(GameManager.GameModes.GamePlay, 1f)]
    public void A_zombie_made_on_the_idle_map_walks_at_two_thirds_of_its_speed(GameManager.GameModes mode, float factor)
    {
        using var field = new BattleField(mode);
        var zombie = field.AddZombie(Vector3.Zero);
        float authored = field.Hub.zombiesPrefabs[0].GetComponent<NavAgent>()!.Speed;

        Assert.Equal(authored * factor, zombie.defaultSpeed, 4);
    }

    [Fact]
    public void A_zombie_chases_the_nearest_hero_and_keeps_it_on_a_tie()
    {
        using var field = new BattleField();
        // The distances are 12 and 8, so the hero added second has to win and the order of adding
        // cannot decide.
        var far = field.AddHero(new Vector3(12f, 0f, 0f));
        var near = field.AddHero(new Vector3(-8f, 0f, 0f));
        var zombie = field.AddZombie(Vector3.Zero);
        field.StepSeconds(0.1f);
        Assert.Same(near.Entity, zombie.targetMove);

        // The other hero comes exactly as near: the current target stays at the next search.
        far.Entity.Position = new Vector3(zombie.Entity.Position.X + Vector3.Distance(zombie.Entity.Position, near.Entity.Position), 0f, zombie.Entity.Position.Z);
        // Long enough for the zombie to search again; a hero that is only equally near must not
        // take over.
        field.StepSeconds(1.6f);
        Assert.Same(near.Entity, zombie.targetMove);
    }

    public enum AfterSwing { Stays, StepsAway, Destroyed }

    [Theory]
    [InlineData(AfterSwing.Stays, true)]
    [InlineData(AfterSwing.StepsAway, false)]
    [InlineData(AfterSwing.Destroyed, false)]
    public void A_swing_lands_only_on_a_hero_still_in_reach_after_0_45_s(AfterSwing after, bool lands)
    {
        using var field = new BattleField();
        var hero = field.AddHero(new Vector3(0f, 0f, 1.5f));
        var zombie = field.AddZombie(Vector3.Zero);
        // canDamage turns false when a swing begins, so the moves below happen while the blow is
        // on its way.
        Assert.True(field.StepUntil(() => !zombie.canDamage, 30), "the swing did not start");
        switch (after)
        {
            case AfterSwing.StepsAway:
                hero.Entity.Position = new Vector3(0f, 0f, 12f);
                break;
            case AfterSwing.Destroyed:
                hero.Entity.Destroy();
                break;
        }
        // Just past the 0.45 s at which the blow is decided.
        field.StepSeconds(0.47f);

        // Relies on the test hero starting with 1000 health. The hero object can still be read
        // after its entity was destroyed.
        float lost = 1000f - hero.countHealth;
        Assert.Equal(lands ? zombie.damage : 0f, lost);
        // A landed swing pauses for damageDelay; a miss makes the zombie ready at once.
        Assert.Equal(!lands, zombie.canDamage);
        if (!lands)
            return;
        // One landed swing takes at least 0.95 s: none more lands before then.
        field.StepSeconds(0.4f);
        Assert.Equal(zombie.damage, 1000f - hero.countHealth);
        // The first blow lands at about 0.45 s, so the second can come from 1.4 s and a third not
        // before 2.35 s. The clock now stands at about 1.57 s, which leaves room for exactly two.
        field.StepSeconds(0.7f);
        Assert.Equal(2f * zombie.damage, 1000f - hero.countHealth);
    }

    /// <summary>
    /// At exactly 30 the death is no longer shown. The zombie leaves the manager's list in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(30f, false)]
    public void A_death_is_shown_only_within_30_of_the_anchor_and_always_reported(float distance, bool shown)
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var zombie = field.AddZombie(new Vector3(distance, 0f, 0f), active: true);
        var body = zombie.animator!.Entity;
        Assert.Contains(zombie, field.Manager.zombies);

        zombie.TakeDamage(zombie.maxCountHealth + 1f, false);

        Assert.DoesNotContain(zombie, field.Manager.zombies);
        // A shown death cuts the body loose to fall on its own. Otherwise it stays attached and is
        // destroyed with the zombie, as the check after the next frame confirms.
        Assert.Equal(shown, body.Parent == null);
        field.Step();
        Assert.True(zombie.Entity.IsDestroyed);
        Assert.Equal(shown, !body.IsDestroyed);
        // Counts live blood copies under the shared effects parent: exactly one for a shown death
        // and none for a hidden one.
        int blood = 0;
        foreach (var child in TransformParentManager.Instance!.fx!.Children)
            if (!child.IsDestroyed && child.Name.StartsWith("ZombieBlood", StringComparison.Ordinal))
                blood++;
        Assert.Equal(shown ? 1 : 0, blood);
    }

    [Fact]
    public void A_dead_zombie_ignores_more_damage_and_negative_damage_only_heals_to_the_maximum()
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var zombie = field.AddZombie(Vector3.Zero);
        float max = zombie.maxCountHealth;

        // Negative damage at full health returns the maximum, so healing cannot raise it further.
        Assert.Equal(max, zombie.TakeDamage(-50f, false));
        Assert.Equal(max - 10f, zombie.TakeDamage(10f, false));
        float left = zombie.TakeDamage(max * 2f, false);
        Assert.True(left < 0f);
        // Once health is below zero it is frozen: 5 more damage does not lower it and 500 of
        // healing does not bring the zombie back.
        Assert.Equal(left, zombie.TakeDamage(5f, false));
        Assert.Equal(left, zombie.TakeDamage(-500f, false));
    }

    [Fact]
    public void A_damage_zone_kills_ordinary_zombies_and_lets_bosses_pass()
    {
        using var field = new BattleField(GameManager.GameModes.Idle);
        var zombie = field.AddZombie(new Vector3(0f, 0f, 10f));
        var bossTemplate = ZombieTemplates.BossesOf(1)[0];
        var boss = field.World.Instantiate(bossTemplate.Entity, new Vector3(0f, 0f, 12f), Quaternion.Identity).GetComponent<BossZombie>()!;
        field.Step();
        var zone = field.World.Spawn("Zone");
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 4f, 4f) });
        // Kinematic and without gravity, so the zone stays where the test puts it and moves only
        // when its position is set.
        zone.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        zone.AddComponent<ZombieDamageZone>();

        zone.Position = new Vector3(0f, 1f, 10f);
        field.StepSeconds(0.1f);
        // The zone is now centred on the boss, so its untouched health cannot be explained by the
        // zone having missed it.
        zone.Position = new Vector3(0f, 1f, 12f);
        field.StepSeconds(0.1f);

        Assert.True(zombie.Entity.IsDestroyed);
        Assert.False(boss.Entity.IsDestroyed);
        Assert.Equal(boss.maxCountHealth, boss.countHealth);
    }
}
