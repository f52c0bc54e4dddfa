/*
 * Exercises the template-based object pool, the manager that finds a pool by component type, and
 * the delegate-based simple pool. xUnit builds a new instance of the class for each test, so the
 * constructor registers the icon template and spawns the shared parent before the test body runs,
 * and Dispose then releases the headless world. Pool tests follow an allocate, recycle, allocate
 * cycle and tell objects apart by reference. The manager tests go through a static instance and
 * use the parent of a copy to see which pool made it.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class BehaviourPoolTests : IDisposable
{
    const string IconPath = "Tests/PoolIcon";

    readonly HeadlessWorld world = new();
    readonly Entity parent;

    public BehaviourPoolTests()
    {
        var template = new Entity("Icon");
        template.AddComponent<PoolIcon>();
        Templates.Register(IconPath, template);
        parent = world.World.Spawn("Icons");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Any maxCount below 1 picks the constructor without a limit argument, so the default of -1
    /// exercises the pool's own default; Pool(maxCount: 2) passes the limit on.
    /// </summary>
    BehviourObjectPool<PoolIcon> Pool(int maxCount = -1) =>
        maxCount < 1 ? new(IconPath, parent) : new(IconPath, parent, maxCount);

    [Fact]
    public void A_second_recycle_of_the_same_object_is_refused()
    {
        var pool = Pool();
        var icon = pool.Allocate()!;

        Assert.True(pool.Recycle(icon));
        Assert.False(pool.Recycle(icon));

        Assert.Equal(1, icon.recycles);
        Assert.Same(icon, pool.Allocate());
        Assert.False(icon.isRecycled);
        // Had the refused recycle still put the icon in the cache, this second allocation would
        // return the same icon to two owners.
        var fresh = pool.Allocate();
        Assert.NotNull(fresh);
        Assert.NotSame(icon, fresh);
    }

    [Fact]
    public void An_object_that_recycles_itself_while_recycled_enters_the_cache_once()
    {
        var pool = Pool();
        var icon = pool.Allocate()!;
        // Starts as true so that the test also fails if the callback never runs. The callback
        // fires inside Recycle, so the nested call is refused only if the icon is marked as
        // recycled before its callback is invoked.
        bool again = true;
        icon.onRecycle = self => again = pool.Recycle(self);

        Assert.True(pool.Recycle(icon));

        Assert.False(again);
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void The_object_recycled_last_is_handed_out_first()
    {
        var pool = Pool();
        var icons = new[] { pool.Allocate()!, pool.Allocate()!, pool.Allocate()! };
        foreach (var icon in icons)
            pool.Recycle(icon);

        // The cache works as a stack: recycling a, b, c hands back c, b, a.
        Assert.Equal(icons.Reverse(), [pool.Allocate()!, pool.Allocate()!, pool.Allocate()!]);
    }

    [Fact]
    public void A_bounded_pool_never_makes_more_than_its_maximum()
    {
        var pool = Pool(maxCount: 2);
        var first = pool.Allocate()!;
        var second = pool.Allocate()!;

        // The limit counts objects made, not objects waiting: both are in use and the cache is
        // empty, yet no third is created.
        Assert.Null(pool.Allocate());

        pool.Recycle(first);
        var again = pool.Allocate()!;
        Assert.Same(first, again);
        Assert.False(again.isRecycled);
        Assert.Null(pool.Allocate());
        Assert.NotSame(first, second);
        Assert.Equal(2, parent.ChildCount);
    }

    [Fact]
    public void Copies_are_made_under_the_pool_parent()
    {
        var icon = Pool().Allocate()!;

        Assert.Same(parent, icon.Entity.Parent);
    }

    [Fact]
    public void A_destroyed_object_is_not_taken_back()
    {
        var pool = Pool();
        var icon = pool.Allocate()!;
        icon.Entity.Destroy();
        world.Host.Step();

        Assert.False(pool.Recycle(icon));
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void A_missing_template_gives_no_object_and_does_not_use_up_a_bounded_pool()
    {
        // The random suffix keeps the path unregistered, since templates are registered through a
        // static class that other tests also use.
        string path = "Tests/Missing" + Guid.NewGuid().ToString("N");
        var pool = new BehviourObjectPool<PoolIcon>(path, parent, 1);

        Assert.Null(pool.Allocate());
        Assert.Contains("No PoolIcon template at " + path, world.Log.Errors);

        Templates.Register(path, Templates.Load(IconPath)!);
        // The limit is 1, so this would be null if the failed attempt had been counted as a made
        // object.
        Assert.NotNull(pool.Allocate());
    }

    [Fact]
    public void The_first_pool_registered_for_a_type_stays()
    {
        var manager = BehviourObjectPoolMgr.Instance;
        var first = Pool();
        manager.RegisterPool(first);
        var laterParent = world.World.Spawn("Later");

        // Same component type but a different parent, so the parent of the icon fetched below
        // shows that the first pool served it.
        manager.RegisterPool(new BehviourObjectPool<PoolIcon>(IconPath, laterParent));

        Assert.Same(first, manager.GetPool<PoolIcon>());
        var icon = manager.Get<PoolIcon>()!;
        Assert.Same(parent, icon.Entity.Parent);
        Assert.True(manager.Push(icon));
        Assert.Equal(1, first.Count);
    }

    [Fact]
    public void A_type_without_a_pool_gives_nothing_and_takes_nothing_back()
    {
        var manager = BehviourObjectPoolMgr.Instance;
        var stray = world.World.Spawn("Stray").AddComponent<StrayIcon>();

        Assert.Null(manager.GetPool<StrayIcon>());
        Assert.Null(manager.Get<StrayIcon>());
        Assert.False(manager.Push(stray));
        // Three calls miss but exactly two errors are expected, so a miss is not logged once per
        // call.
        Assert.Equal(2, world.Log.Errors.Count(e => e == "No pool registered for StrayIcon"));
    }

    [Fact]
    public void A_simple_pool_starts_with_its_initial_objects_and_calls_back_on_recycle()
    {
        int made = 0;
        var recycled = new List<int>();
        var pool = new SimpleObjectPool<int>(() => ++made, recycled.Add, 3);

        // The factory runs three times up front and yields 1, 2, 3; the last one made is on top,
        // so the next Allocate gives 3.
        Assert.Equal((3, 3), (made, pool.Count));
        Assert.Equal(3, pool.Allocate());

        // 7 never came from the factory, yet the simple pool accepts it, reports it to the
        // callback and hands it out next.
        Assert.True(pool.Recycle(7));
        Assert.Equal([7], recycled);
        Assert.Equal(7, pool.Allocate());
    }
}
