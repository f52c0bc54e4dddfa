/*
 * Checks the life of a pooled copy: spawned from a template, retired, parked inactive, then handed
 * out again as if newly copied. Projectile tests play a shot to its end and compare the reused one
 * with its template or first state; the sparks tests cover retiring along with a holder and
 * holding parked copies back for a time. Retiring takes effect while the host steps, so tests wait
 * for ParkedCount before they spawn again. Tests that never call Pool cover spawning with no pool
 * in the world.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public class CopyPoolTests
{
    static CopyPool Pool(BattleScene scene) => scene.World.Spawn("Pool").AddComponent<CopyPool>();

    static Entity Fire(string template, Vector3 at, float yaw = 0f) =>
        CopyPool.Spawn(Templates.Load(template)!, at, EngineMath.FromEuler(0f, yaw, 0f));

    [Fact]
    public void A_bullet_that_hit_is_parked_and_the_next_shot_reuses_it_as_it_left_the_template()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var first = scene.Zombie(new Vector3(3f, 0f, 0f));
        var shot = Fire(ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f));
        var bullet = shot.GetComponent<BaseBullet>()!;
        Assert.True(scene.Host.StepUntil(() => first.hits > 0, 60));
        // A second wait is needed because the hit does not park the bullet at once.
        Assert.True(scene.Host.StepUntil(() => pool.ParkedCount == 1, 120));
        Assert.True(shot.IsAlive());
        Assert.False(shot.ActiveSelf);

        var second = scene.Zombie(new Vector3(0f, 0f, 3f));
        // At yaw 0 a bullet flies along +x, toward the first zombie; a yaw of -90 turns that to
        // +z, toward the second.
        var again = Fire(ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f), yaw: -90f);
        scene.Host.Step();

        Assert.Same(shot, again);
        Assert.Equal(0, pool.ParkedCount);
        Assert.False(bullet.hasHit);
        Assert.True(bullet.bulletObject!.ActiveSelf);
        Assert.False(bullet.hitFx!.ActiveSelf);
        Assert.Equal(20f, bullet.rigid!.Velocity.Z, 3);
        Assert.True(scene.Host.StepUntil(() => second.hits > 0, 60));
        // Still the one hit from the first flight, so the reused bullet brought nothing of its old
        // course or target along.
        Assert.Equal(1, first.hits);
    }

    [Fact]
    public void A_shotgun_shot_comes_back_with_every_pellet_fanned_out_again_from_its_place()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var shot = Fire(ProjectileTemplates.ShotGun5, Vector3.UnitY);
        var pellets = new List<BaseBullet>();
        // Collected before the shot is parked, so the checks after reuse look at the very same
        // pellets.
        shot.GetComponentsInChildren(pellets, includeInactive: true);
        var template = new List<BaseBullet>();
        Templates.Load(ProjectileTemplates.ShotGun5)!.GetComponentsInChildren(template, includeInactive: true);
        Assert.True(scene.Host.StepUntil(() => pool.ParkedCount == 1, 400));

        Assert.Same(shot, Fire(ProjectileTemplates.ShotGun5, Vector3.UnitY));
        scene.Host.Step();

        Assert.Equal(5, pellets.Count);
        for (int i = 0; i < pellets.Count; i++)
        {
            Assert.True(pellets[i].Entity.ActiveInHierarchy);
            Assert.False(pellets[i].hasHit);
            Assert.True(pellets[i].rigid!.Velocity.Length() > 19f);
            // Each pellet has flown for one step by now, so it is near its template offset and not
            // exactly on it; the tolerance of 1 covers that step.
            Assert.True(Vector3.Distance(pellets[i].Entity.Position, Vector3.UnitY + template[i].Entity.LocalPosition) < 1f);
        }
    }

    [Fact]
    public void A_mine_comes_back_unexploded_with_its_blast_at_its_first_size()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var shot = Fire(ProjectileTemplates.Mine, new Vector3(0f, 1f, 0f));
        var mine = shot.GetComponent<Mine>()!;
        var sphere = shot.GetComponent<SphereCollider>()!;
        // Read before the blast, which changes the collider, to have the first size to compare
        // with.
        float radius = sphere.Radius;
        Assert.True(scene.Host.StepUntil(() => mine.bangIs, 300));
        Assert.True(scene.Host.StepUntil(() => pool.ParkedCount == 1, 300));

        Assert.Same(shot, Fire(ProjectileTemplates.Mine, new Vector3(0f, 1f, 0f)));

        Assert.False(mine.bangIs);
        Assert.Equal(radius, sphere.Radius);
        Assert.True(sphere.Enabled);
        Assert.False(mine.rigid!.IsKinematic);
        Assert.True(mine.mineObject!.ActiveSelf);
        // Clean fields alone would not show that the mine works again, so it has to go off a
        // second time.
        Assert.True(scene.Host.StepUntil(() => mine.bangIs, 300));
    }

    [Fact]
    public void Without_a_pool_a_shot_is_a_plain_copy_that_is_destroyed()
    {
        using var scene = new BattleScene();
        var shot = Fire(ProjectileTemplates.Bullet, new Vector3(0f, 1f, 0f));

        Assert.True(scene.Host.StepUntil(() => shot.IsDestroyed, 400));
    }

    [Fact]
    public void An_effect_parked_while_it_still_emitted_comes_back_still_and_empty()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        // Dormant, as templates are: it plays only when told to.
        var template = new Entity("Sparks");
        // Five seconds of emission far outlast the ten frames allowed for parking, so the copy is
        // parked in the middle of its effect.
        template.AddComponent(new ParticleEmitter { PlayOnCreate = false, Duration = 5f, EmissionRate = 20f });
        var copy = CopyPool.Spawn(template, Vector3.UnitY, Quaternion.Identity);
        var sparks = copy.GetComponent<ParticleEmitter>()!;
        sparks.Play();
        CopyPool.Retire(copy);
        Assert.True(scene.Host.StepUntil(() => pool.ParkedCount == 1, 10));
        // Confirms the case under test: parking did not stop the emitter, so the stillness seen
        // below comes from handing it out again.
        Assert.True(sparks.IsEmitting);

        Assert.Same(copy, CopyPool.Spawn(template, Vector3.UnitY, Quaternion.Identity));
        scene.Host.Step(3);

        Assert.False(sparks.IsEmitting);
        Assert.Equal(0, sparks.LiveCount);
    }

    /// <summary>
    /// Each call returns a separate template, and parked copies are kept per template, so copies of
    /// two calls are never exchanged.
    /// </summary>
    static Entity Sparks()
    {
        var template = new Entity("Sparks");
        template.AddComponent(new ParticleEmitter { PlayOnCreate = false, Duration = 5f, EmissionRate = 20f });
        return template;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_copy_retired_before_its_holder_is_parked_in_the_frame_the_holder_goes(float delay)
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var template = Sparks();
        var holder = scene.World.Spawn("Holder");
        // The copy is a child of the holder and would be destroyed with it, unless it is taken out
        // before the holder goes.
        var copy = CopyPool.Spawn(template, Vector3.UnitY, Quaternion.Identity, holder);
        holder.Destroy(delay);
        // Given the same delay as the holder, down to zero, where both fall due in the same frame.
        CopyPool.RetireBeforeHolder(copy, delay);

        Assert.True(scene.Host.StepUntil(() => holder.IsDestroyed, 120));
        Assert.True(copy.IsAlive());
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.ParkedCount);
        Assert.Same(copy, CopyPool.Spawn(template, Vector3.UnitY, Quaternion.Identity));
    }

    [Fact]
    public void A_copy_whose_holder_went_early_goes_with_it_and_leaves_the_pools_books()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var holder = scene.World.Spawn("Holder");
        var copy = CopyPool.Spawn(Sparks(), Vector3.UnitY, Quaternion.Identity, holder);
        CopyPool.RetireBeforeHolder(copy, 1f);
        // The holder goes at once, a full second before the copy's retirement is due, so the copy
        // is still its child and is destroyed too.
        holder.Destroy();
        scene.Host.Step();
        Assert.True(copy.IsDestroyed);

        // Runs past the due time of 1 second, so a retirement that comes up for a copy already
        // destroyed must not park it or bring it back into the books.
        scene.Host.StepSeconds(1.5f);

        Assert.False(pool.Owns(copy));
        Assert.Equal(0, pool.ParkedCount);
    }

    [Fact]
    public void Without_a_pool_a_copy_retired_before_its_holder_is_destroyed_after_the_delay()
    {
        using var scene = new BattleScene();
        var copy = CopyPool.Spawn(Sparks(), Vector3.UnitY, Quaternion.Identity);
        // The copy has no holder here; with no pool to park it, the delay simply becomes the time
        // until it is destroyed.
        CopyPool.RetireBeforeHolder(copy, 0.5f);

        scene.Host.Step();
        Assert.True(copy.IsAlive());
        Assert.True(scene.Host.StepUntil(() => copy.IsDestroyed, 120));
    }

    static Entity Copy(Entity template) => CopyPool.Spawn(template, Vector3.UnitY, Quaternion.Identity);

    static void Park(BattleScene scene, CopyPool pool, params Entity[] copies)
    {
        // The expected count is taken before anything is retired, so it holds whether copies are
        // parked at once or some frames later. The copies must be out of the pool when passed in.
        int parked = pool.ParkedCount + copies.Length;
        foreach (var copy in copies)
            CopyPool.Retire(copy);
        Assert.True(scene.Host.StepUntil(() => pool.ParkedCount == parked, 10));
    }

    [Fact]
    public void A_held_template_keeps_its_parked_copy_back_until_the_hold_is_over_and_others_are_not_held()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var held = Sparks();
        var free = Sparks();
        pool.HoldParked(held, 5f);
        var heldCopy = Copy(held);
        var freeCopy = Copy(free);
        Park(scene, pool, heldCopy, freeCopy);
        // Half a second short of the 5 second hold: the held template has to yield a new copy,
        // while the other gives its parked one back.
        scene.Host.StepSeconds(4.5f);

        var early = Copy(held);
        Assert.NotSame(heldCopy, early);
        Assert.False(heldCopy.ActiveSelf);
        Assert.Same(freeCopy, Copy(free));

        // Brings the time parked to about 5.1 seconds, just past the hold.
        scene.Host.StepSeconds(0.6f);
        Assert.Same(heldCopy, Copy(held));
        Assert.True(heldCopy.ActiveSelf);
        // The early copy was never retired and both parked ones are out again, so nothing is left.
        Assert.Equal(0, pool.ParkedCount);
    }

    [Fact]
    public void Of_several_held_copies_the_latest_one_whose_hold_is_over_comes_back_first()
    {
        using var scene = new BattleScene();
        var pool = Pool(scene);
        var held = Sparks();
        pool.HoldParked(held, 1f);
        var first = Copy(held);
        var second = Copy(held);
        var third = Copy(held);
        Park(scene, pool, first, second);
        scene.Host.StepSeconds(0.5f);
        Park(scene, pool, third);
        // The first two have now been parked for about 1.2 seconds, over the hold of 1, but the
        // third for only 0.7.
        scene.Host.StepSeconds(0.7f);

        // The third is the latest parked but still held, so it is passed over: the second comes
        // out, then the first, then a new copy, and the third is the one left parked.
        Assert.Same(second, Copy(held));
        Assert.Same(first, Copy(held));
        Assert.NotSame(third, Copy(held));
        Assert.Equal(1, pool.ParkedCount);
    }
}
