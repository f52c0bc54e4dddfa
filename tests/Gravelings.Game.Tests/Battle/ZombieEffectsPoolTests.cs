/*
 * Checks that zombies borrow their particle effects from a shared CopyPool and give them back. A
 * test notes a zombie's effects, kills or removes the zombie, steps frames and checks where the
 * effects went, then spawns another zombie and expects the very same entities again. When they go
 * back depends on the death: at the end of the frame if out of sight, with the fallen body if in
 * sight, and after a delay for a clown's leftovers. A zombie destroyed without a kill takes its
 * effects with it.
 */
using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests;

public class ZombieEffectsPoolTests
{
    /// <summary>
    /// Looked up at each use, so a test sees the current instance and not one kept from an earlier
    /// test.
    /// </summary>
    static CopyPool Pool => CopyPool.Instance!;

    // Past the distance at which a death is shown: the zombie falls with its body, at once.
    static readonly Vector3 OutOfSight = new(ZombieHuman.DeathShowDistance + 10f, 0f, 0f);

    /// <summary>
    /// Gives the index of the first template of that type, or -1 if there is none.
    /// </summary>
    static int TemplateOf(BattleField field, ZombieType type) =>
        field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { } z && z.zombieType == type);

    /// <summary>
    /// Must be called before the kill, which sets both fields to null. The order matters too: index
    /// 0 is the ordinary hit effect and index 1 the critical one.
    /// </summary>
    static Entity[] Effects(ZombieHuman zombie) => [zombie.takeDamageFx!.Entity, zombie.CritFx!.Entity];

    /// <summary>
    /// One point more than the remaining health is sure to kill, and the critical flag sets off the
    /// second effect as well.
    /// </summary>
    static void Kill(ZombieHuman zombie) => zombie.TakeDamage(zombie.countHealth + 1f, isCritical: true);

    /// <summary>
    /// Parked means kept for reuse: the entity still exists, is switched off and hangs under the
    /// pool's own entity.
    /// </summary>
    static void AssertParked(Entity effect)
    {
        Assert.True(effect.IsAlive());
        Assert.False(effect.ActiveSelf);
        Assert.Same(Pool.Entity, effect.Parent);
    }

    /// <summary>The next zombie's effects are the parked ones, placed and still as the fresh copies of one made before.</summary>
    static void AssertServeTheNext(BattleField field, ZombieHuman fresh, Entity[] parked, Vector3 at)
    {
        var next = field.AddZombie(at);
        var reused = Effects(next);
        var made = Effects(fresh);
        // Compares in order, so each effect must return to its own role and not only to the same
        // zombie.
        Assert.Equal(parked, reused);
        for (int i = 0; i < reused.Length; i++)
        {
            Assert.True(reused[i].ActiveInHierarchy);
            Assert.Same(next.animator!.Entity, reused[i].Parent);
            Assert.Same(fresh.animator!.Entity, made[i].Parent);
            // The copy made earlier and never handed back is the yardstick: a reused effect that
            // kept an offset from its last owner would differ from it.
            Assert.Equal(made[i].LocalPosition, reused[i].LocalPosition);
            var emitter = reused[i].GetComponent<ParticleEmitter>()!;
            Assert.False(emitter.IsPlaying);
            // Left-over particles from the last zombie would show up here even though the emitter
            // has stopped.
            Assert.Equal(0, emitter.LiveCount);
        }
        // They answer the new zombie's hits.
        next.TakeDamage(1f, isCritical: true);
        Assert.True(next.takeDamageFx!.IsEmitting);
        Assert.True(next.CritFx!.IsEmitting);
    }

    [Fact]
    public void A_zombie_killed_out_of_sight_hands_its_effects_back_at_the_end_of_the_frame_for_the_next_zombie()
    {
        using var field = new BattleField();
        // Made before the kill so that it holds copies of its own; spawned afterwards, it would
        // take the parked ones.
        var fresh = field.AddZombie(OutOfSight + new Vector3(0f, 0f, 4f));
        var zombie = field.AddZombie(OutOfSight);
        var effects = Effects(zombie);
        Assert.All(effects, e => Assert.True(Pool.Owns(e)));

        Kill(zombie);
        // The zombie lets go of its fields at once, while the entities are only parked when the
        // frame ends.
        Assert.Null(zombie.takeDamageFx);
        Assert.Null(zombie.CritFx);
        // Until the frame ends they stay on the zombie, as they did when they went with it.
        Assert.All(effects, e => Assert.True(e.ActiveInHierarchy));
        field.Step();

        Assert.True(zombie.IsDestroyed);
        Assert.All(effects, AssertParked);
        AssertServeTheNext(field, fresh, effects, OutOfSight);
    }

    [Fact]
    public void A_zombie_killed_in_sight_leaves_its_effects_playing_on_the_fallen_body_until_the_body_goes()
    {
        using var field = new BattleField();
        var fresh = field.AddZombie(new Vector3(0f, 0f, 4f));
        var zombie = field.AddZombie(Vector3.Zero);
        // The effects hang on the animator's entity, which outlives the zombie when the death is
        // seen.
        var body = zombie.animator!.Entity;
        var effects = Effects(zombie);

        Kill(zombie);
        field.Step();

        Assert.True(zombie.IsDestroyed);
        // The body has been cut loose from the zombie, so destroying the zombie did not take the
        // body or its effects along.
        Assert.Null(body.Parent);
        Assert.All(effects, e => Assert.Same(body, e.Parent));
        Assert.All(effects, e => Assert.True(e.ActiveInHierarchy));
        // Index 1 is the critical effect, started by the killing hit; parking it at once would cut
        // it short.
        Assert.True(effects[1].GetComponent<ParticleEmitter>()!.IsPlaying);
        // Waits up to 240 steps for the body to go; only then may the effects be back in the pool.
        Assert.True(field.StepUntil(() => body.IsDestroyed, 240));
        Assert.All(effects, AssertParked);
        AssertServeTheNext(field, fresh, effects, Vector3.Zero);
    }

    [Fact]
    public void A_rare_zombies_glow_comes_from_the_pool_and_goes_back_at_the_kill()
    {
        using var field = new BattleField();
        int clown = TemplateOf(field, ZombieType.CLOWN);
        var zombie = field.AddZombie(OutOfSight, template: clown);
        var glow = zombie.rareGlow!;
        Assert.True(Pool.Owns(glow));
        // Unlike the hit effects, the glow hangs on the zombie's own entity, not on the
        // animator's.
        Assert.Same(zombie.Entity, glow.Parent);

        Kill(zombie);
        field.Step();

        AssertParked(glow);
        var next = field.AddZombie(OutOfSight, template: clown);
        Assert.Same(glow, next.rareGlow);
        Assert.True(glow.ActiveInHierarchy);
        Assert.Same(next.Entity, glow.Parent);
    }

    [Fact]
    public void A_zombie_removed_without_a_kill_takes_its_effects_along_and_out_of_the_pools_books()
    {
        using var field = new BattleField();
        var zombie = field.AddZombie(Vector3.Zero);
        var effects = Effects(zombie);
        // Counted while the zombie still holds its effects, so the same number afterwards proves
        // that nothing was parked.
        int parked = Pool.ParkedCount;

        zombie.Entity.Destroy();
        field.Step();

        Assert.All(effects, e => Assert.True(e.IsDestroyed));
        // The pool must forget destroyed copies, or it could hand a dead entity to the next
        // zombie.
        Assert.All(effects, e => Assert.False(Pool.Owns(e)));
        Assert.Equal(parked, Pool.ParkedCount);
        var next = field.AddZombie(Vector3.Zero);
        Assert.True(next.takeDamageFx.IsAlive());
        Assert.DoesNotContain(next.takeDamageFx!.Entity, effects);
    }

    /// <summary>
    /// Null for other kinds and also for these two until the effect is in use, which is why the
    /// test waits for it to become non-null.
    /// </summary>
    static ParticleEmitter? KindEffect(ZombieHuman zombie) => zombie switch
    {
        JumpingZombie jumper => jumper.landingFx,
        ProtestingZombie protester => protester.protestingZombieFx,
        _ => null,
    };

    [Theory]
    [InlineData(ZombieType.BARBELL, 6f)]
    [InlineData(ZombieType.FLAG, 3f)]
    public void A_kinds_own_effect_comes_from_the_pool_and_goes_back_at_the_kill(ZombieType type, float heroDistance)
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, heroDistance));
        int kind = TemplateOf(field, type);
        var zombie = field.AddZombie(Vector3.Zero, template: kind);
        // The effect is not expected at the spawn: the zombie gets up to 120 steps, with a hero
        // near, to bring it out.
        Assert.True(field.StepUntil(() => KindEffect(zombie) != null, 120));
        var effect = KindEffect(zombie)!.Entity;
        Assert.True(Pool.Owns(effect));
        Assert.Same(zombie.Entity, effect.Parent);

        Kill(zombie);
        field.Step();

        Assert.Null(KindEffect(zombie));
        AssertParked(effect);
        var next = field.AddZombie(Vector3.Zero, template: kind);
        Assert.True(field.StepUntil(() => KindEffect(next) != null, 120));
        Assert.Same(effect, KindEffect(next)!.Entity);
        Assert.Same(next.Entity, effect.Parent);
    }

    /// <summary>A clown with a small neighbour to throw at a hero ahead of it, once the throw has landed.</summary>
    static ClownZombie ClownThatThrew(BattleField field, Vector3 at, bool fromSpawnPoint)
    {
        field.AddHero(at + new Vector3(0f, 0f, 7f));
        // The clown needs something to throw, so a small ordinary zombie is placed 0.6 beside it.
        field.AddZombie(at + new Vector3(0.6f, 0f, 0f), template: field.Hub.zombiesPrefabs.FindIndex(
            t => t.GetComponent<ZombieHuman>() is { zombieType: ZombieType.NORMAL, size: ZombieHuman.ZombieSize.Small }));
        int kind = TemplateOf(field, ZombieType.CLOWN);
        ClownZombie clown;
        // The two ways of making a clown are both covered, as the pool must serve either. Position
        // is set after Place so that both routes start from the same spot.
        if (fromSpawnPoint)
        {
            clown = (ClownZombie)field.AddSpawnPoint(at).Place(field.Hub.zombiesPrefabs[kind])!;
            clown.Entity.Position = at;
        }
        else
            clown = (ClownZombie)field.AddZombie(at, template: kind);
        // The landing effect is set only once the throw has come down, so it marks the end of the
        // whole move.
        Assert.True(field.StepUntil(() => clown.flyEndFx != null, 240), "the clown never threw");
        return clown;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clowns_trail_and_landing_puff_go_back_a_moment_after_its_kill_and_serve_the_next_clown(bool fromSpawnPoint)
    {
        using var field = new BattleField();
        var clown = ClownThatThrew(field, Vector3.Zero, fromSpawnPoint);
        var trail = clown.zombieTrail!.Entity;
        var puff = clown.flyEndFx!.Entity;
        Assert.True(Pool.Owns(trail) && Pool.Owns(puff));
        // The trail has really been drawn, so its reuse later is that of a used one.
        Assert.True(clown.zombieTrail.PointCount > 0);

        Kill(clown);
        // Checks 0.2 s before the lifetime ends and, after another 0.4 s, 0.2 s past it, which
        // pins the delay without depending on a single frame.
        field.StepSeconds(ClownZombie.LeftoversLifetime - 0.2f);
        // They stay a moment in the world, as they did when destroyed after it.
        Assert.True(trail.ActiveInHierarchy && puff.ActiveInHierarchy);
        field.StepSeconds(0.4f);
        AssertParked(trail);
        AssertParked(puff);

        // The second throw happens 40 away from the first, so the reused trail and puff have to
        // follow their new owner.
        var far = new Vector3(40f, 0f, 0f);
        var next = ClownThatThrew(field, far, fromSpawnPoint);
        Assert.Same(trail, next.zombieTrail!.Entity);
        Assert.Same(puff, next.flyEndFx!.Entity);
        Assert.True(trail.ActiveInHierarchy && puff.ActiveInHierarchy);
        Assert.Empty(field.Errors);
    }
}
