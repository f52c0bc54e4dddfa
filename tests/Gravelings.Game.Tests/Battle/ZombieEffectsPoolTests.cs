using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class ZombieEffectsPoolTests
{
    static CopyPool Pool => CopyPool.Instance!;

    static (Vector3 Local, Entity Parent) Pose(ParticleEmitter fx) => (fx.Entity.LocalPosition, fx.Entity.Parent!);

    [Fact]
    public void A_killed_zombies_sparks_play_out_where_it_fell_and_serve_the_next_zombie_as_fresh_copies()
    {
        using var field = new BattleField();
        var fresh = field.AddZombie(new Vector3(4f, 0f, 0f));
        var zombie = field.AddZombie(Vector3.Zero);
        var hit = zombie.takeDamageFx!;
        var crit = zombie.CritFx!;
        Assert.True(Pool.Owns(hit.Entity));
        Assert.True(Pool.Owns(crit.Entity));
        Vector3 sparksAt = hit.Entity.Position;

        zombie.TakeDamage(zombie.countHealth + 1f, isCritical: true);
        Assert.Null(zombie.takeDamageFx);
        Assert.Null(zombie.CritFx);
        field.Step();
        // Off the falling body, still playing where the kill was.
        Assert.True(zombie.IsDestroyed);
        Assert.True(hit.IsPlaying);
        Assert.True(crit.IsPlaying);
        Assert.Equal(sparksAt, hit.Entity.Position);
        Assert.True(field.StepUntil(() => !hit.Entity.ActiveSelf && !crit.Entity.ActiveSelf, 120));

        var next = field.AddZombie(new Vector3(-4f, 0f, 0f));
        Assert.Same(hit, next.takeDamageFx);
        Assert.Same(crit, next.CritFx);
        foreach (var (reused, made) in new[] { (hit, fresh.takeDamageFx!), (crit, fresh.CritFx!) })
        {
            Assert.True(reused.Entity.ActiveInHierarchy);
            Assert.False(reused.IsPlaying);
            Assert.Equal(0, reused.LiveCount);
            Assert.Equal(Pose(made).Local, Pose(reused).Local);
            Assert.Same(next.animator!.Entity, reused.Entity.Parent);
            Assert.Same(fresh.animator!.Entity, made.Entity.Parent);
        }

        // The reused sparks answer the new zombie's hits.
        next.TakeDamage(1f, isCritical: true);
        Assert.True(hit.IsEmitting);
        Assert.True(crit.IsEmitting);
    }

    [Fact]
    public void A_zombie_removed_without_a_kill_takes_its_effects_along_and_out_of_the_pools_books()
    {
        using var field = new BattleField();
        var zombie = field.AddZombie(Vector3.Zero);
        var hit = zombie.takeDamageFx!;
        var crit = zombie.CritFx!;
        int parked = Pool.ParkedCount;

        zombie.Entity.Destroy();
        field.Step();

        Assert.True(hit.IsDestroyed);
        Assert.True(crit.IsDestroyed);
        Assert.False(Pool.Owns(hit.Entity));
        Assert.False(Pool.Owns(crit.Entity));
        Assert.Equal(parked, Pool.ParkedCount);
        var next = field.AddZombie(Vector3.Zero);
        Assert.True(next.takeDamageFx.IsAlive());
        Assert.NotSame(hit, next.takeDamageFx);
    }
}
