using System.Numerics;
using Gravelings.Engine;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A protester's called zombie killed is parked and a later call hands it out again as new; the puff it appears in comes from the pool.</summary>
public class CalledZombieReuseTests
{
    static CopyPool Pool => CopyPool.Instance!;

    internal static ProtestingZombie Protester(BattleField field, Vector3 at) =>
        (ProtestingZombie)field.AddZombie(at, template: field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { zombieType: ZombieType.FLAG }));

    /// <summary>A protester that calls only when the test makes it.</summary>
    static ProtestingZombie StillProtester(BattleField field)
    {
        field.AddHero(ZombieReuseTests.Far);
        var protester = Protester(field, Vector3.Zero);
        protester.readyToSpawn = false;
        return protester;
    }

    /// <summary>Makes the protester call and steps to the frame its zombies start; they, in the order called.</summary>
    internal static List<ZombieHuman> Call(BattleField field, ProtestingZombie protester, int count)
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
    public void A_called_zombie_killed_is_parked_and_a_later_call_hands_it_out_again_as_a_new_copy()
    {
        using var field = new BattleField();
        var protester = StillProtester(field);
        var called = Call(field, protester, 1)[0];
        Assert.True(CopyPool.IsPooledCopy(called.Entity));
        AssertCalledAtTheSceneRoot(field, called);
        var puff = called.calledFx!.Entity;
        Assert.True(Pool.Owns(puff));
        // A life of its own: hit and chasing; its puff, played out, goes back while it lives on.
        called.TakeDamage(1f, isCritical: true);
        field.StepSeconds(1f);
        Assert.Null(called.calledFx);
        AssertParkedPuff(puff);
        Assert.True(called.Entity.IsInPlay());
        var at = called.Entity.Position;
        ZombieReuseTests.Kill(called);
        field.Step();

        ZombieReuseTests.AssertParked(field, called);
        AssertNotFound(field, called, at);

        // Still held back: the next call makes a new zombie, in the parked puff, which goes back at its kill.
        var early = Call(field, protester, 1)[0];
        Assert.NotSame(called, early);
        Assert.Same(puff, early.calledFx!.Entity);
        Assert.True(early.calledFx.IsPlaying);
        ZombieReuseTests.Kill(early);
        Assert.Null(early.calledFx);
        field.Step();
        AssertParkedPuff(puff);
        ZombieReuseTests.AssertParked(field, early);
        for (int frame = 0; frame < 60; frame++)
        {
            AssertNotFound(field, called, at);
            field.Step();
        }
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds);

        // The latest parked first, then a new copy.
        var three = Call(field, protester, 3);
        Assert.Equal([early, called], three.GetRange(0, 2));
        var fresh = three[2];
        Assert.DoesNotContain(fresh, (ZombieHuman[])[early, called]);
        foreach (var zombie in three)
            AssertCalledAtTheSceneRoot(field, zombie);
        ZombieReuseTests.AssertSameTree(fresh.Entity, called.Entity);
        ZombieReuseTests.AssertSameTree(fresh.Entity, early.Entity);
        Assert.Equal(fresh.countHealth, called.countHealth);
        Assert.False(called.healthBar!.ActiveSelf);
        Assert.Empty(field.Errors);
    }

    [Fact]
    public void A_called_zombie_removed_without_a_kill_takes_its_puff_along_and_out_of_the_pools_books()
    {
        using var field = new BattleField();
        var called = Call(field, StillProtester(field), 1)[0];
        var puff = called.calledFx!.Entity;
        int parked = Pool.ParkedCount;

        called.Entity.Destroy();
        field.Step();

        Assert.True(puff.IsDestroyed);
        Assert.False(Pool.Owns(puff));
        Assert.False(CopyPool.IsPooledCopy(called.Entity));
        Assert.Equal(parked, Pool.ParkedCount);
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
            ZombieReuseTests.Kill(zombie);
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
