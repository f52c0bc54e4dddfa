using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A protester's called zombie killed is parked, with its puff, and a later call hands it out again as new.</summary>
public class CalledZombieReuseTests
{
    static CopyPool Pool => CopyPool.Instance!;

    static readonly Vector3 Far = new(60f, 0f, 0f);

    static ProtestingZombie Protester(BattleField field, Vector3 at) =>
        (ProtestingZombie)field.AddZombie(at, template: field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { zombieType: ZombieType.FLAG }));

    /// <summary>A protester that calls only when the test makes it.</summary>
    static ProtestingZombie StillProtester(BattleField field)
    {
        field.AddHero(Far);
        var protester = Protester(field, Vector3.Zero);
        protester.readyToSpawn = false;
        return protester;
    }

    static void Kill(ZombieHuman zombie) => zombie.TakeDamage(zombie.countHealth + 1f, isCritical: false);

    /// <summary>Makes the protester call and steps to the frame its zombies start; they, in the order called.</summary>
    static List<ZombieHuman> Call(BattleField field, ProtestingZombie protester, int count)
    {
        protester.spawnCount = count;
        int before = field.Manager.zombies.Count;
        protester.RunSequence(protester.SpawnZombie());
        Assert.True(field.StepUntil(() => field.Manager.zombies.Count == before + count, 120), "the call never came");
        return field.Manager.zombies.GetRange(before, count);
    }

    static void AssertCalledAtTheSceneRoot(BattleField field, ZombieHuman called)
    {
        // At the root of the scene it was called in, it goes with that scene, not with the pool.
        Assert.Null(called.Entity.Parent);
        Assert.Same(field.World.Scenes.Active, called.Entity.Scene);
        Assert.True(called.Entity.IsInPlay());
        Assert.Same(called.Entity, called.calledFx!.Entity.Parent);
        Assert.True(called.calledFx.IsPlaying);
        Assert.Single(field.Manager.zombies, z => z == called);
    }

    static void AssertParkedPuff(Entity puff)
    {
        Assert.True(puff.IsAlive());
        Assert.False(puff.ActiveSelf);
        Assert.Same(Pool.Entity, puff.Parent);
    }

    // What looks for zombies in the world finds none that is parked.
    static void AssertNotFound(BattleField field, ZombieHuman parked, Vector3 at)
    {
        Assert.DoesNotContain(parked, field.World.FindAll<ZombieHuman>());
        var tagged = new List<Entity>();
        field.World.FindAllWithTag(GameTags.Zombie, tagged);
        Assert.DoesNotContain(parked.Entity, tagged);
        var found = new List<Collider>();
        field.World.Physics.OverlapSphere(at + Vector3.UnitY, 3f, found);
        Assert.DoesNotContain(found, c => c.Entity.Root == parked.Entity);
    }

    [Fact]
    public void A_called_zombie_killed_is_parked_with_its_puff_and_a_later_call_hands_it_out_again_as_a_new_copy()
    {
        using var field = new BattleField();
        var protester = StillProtester(field);
        var called = Call(field, protester, 1)[0];
        Assert.True(CopyPool.IsPooledCopy(called.Entity));
        AssertCalledAtTheSceneRoot(field, called);
        var puff = called.calledFx!.Entity;
        Assert.True(Pool.Owns(puff));
        // A life of its own: hit, chasing, then killed.
        called.TakeDamage(1f, isCritical: true);
        field.StepSeconds(1f);
        var at = called.Entity.Position;
        Kill(called);
        Assert.Null(called.calledFx);
        field.Step();

        ZombieReuseTests.AssertParked(field, called);
        AssertParkedPuff(puff);
        AssertNotFound(field, called, at);

        // Still held back: the next call makes a new zombie, in the parked puff; removed without a kill, it takes the puff along.
        var early = Call(field, protester, 1)[0];
        Assert.NotSame(called, early);
        Assert.Same(puff, early.calledFx!.Entity);
        early.Entity.Destroy();
        field.Step();
        Assert.True(puff.IsDestroyed);
        Assert.False(Pool.Owns(puff));
        for (int frame = 0; frame < 60; frame++)
        {
            AssertNotFound(field, called, at);
            field.Step();
        }
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds);

        var both = Call(field, protester, 2);
        var (reused, fresh) = (both[0], both[1]);
        Assert.Same(called, reused);
        Assert.NotSame(called, fresh);
        AssertCalledAtTheSceneRoot(field, reused);
        AssertCalledAtTheSceneRoot(field, fresh);
        ZombieReuseTests.AssertSameTree(fresh.Entity, reused.Entity);
        Assert.Equal(fresh.countHealth, reused.countHealth);
        Assert.False(reused.healthBar!.ActiveSelf);
        Assert.Empty(field.Errors);
    }

    [Fact]
    public void Parked_called_zombies_leave_room_under_the_live_limit_and_come_back_counted_once()
    {
        using var field = new BattleField();
        field.AddHero(new Vector3(0f, 0f, 3f));
        var protester = Protester(field, Vector3.Zero);
        field.Waves.maxCountZombies = 4;
        Assert.True(field.StepUntil(() => field.Manager.zombies.Count == 4, 240), "the first call never came");
        var first = field.Manager.zombies.FindAll(z => z != protester);

        // All killed, and no room for a call while they are held back.
        field.Waves.maxCountZombies = 1;
        foreach (var zombie in first)
            Kill(zombie);
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);
        Assert.Equal([protester], field.Manager.zombies);
        field.Waves.maxCountZombies = 4;
        field.StepSeconds(2f);

        var again = field.Manager.zombies.FindAll(z => z != protester);
        Assert.Equal(3, again.Count);
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
        Assert.All(again, z => Assert.True(z.Entity.IsInPlay()));
        Assert.Equal(4, field.Manager.zombies.Distinct().Count());
        Assert.True(field.World.FindAll<ZombieHuman>().Count(z => z != protester) == 3);
        Assert.Empty(field.Errors);
    }
}
