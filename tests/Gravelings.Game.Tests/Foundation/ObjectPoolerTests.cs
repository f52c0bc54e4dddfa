/*
 * Exercises the pooler that hands out bullets, loot and effects by reusing inactive copies and
 * cloning a template when none is free. The constructor builds a headless world, gives the pooler
 * its templates and then steps once, because the pooler takes over the effect templates when it
 * starts. Tests get copies, switch them off to free them and look at which copy comes back, at the
 * pool's list and at the error log.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class ObjectPoolerTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly ObjectPooler pooler;
    readonly LootObject loot = Template<LootObject>("Loot");

    public ObjectPoolerTests()
    {
        pooler = world.World.Spawn("ObjectPooler").AddComponent<ObjectPooler>();
        pooler.zombieEnergyPrefab = Template<ParticleEmitter>("ZombieEnergy");
        pooler.idleLoot = Template<ParticleEmitter>("IdleLoot");
        pooler.pickUpLoot = Template<ParticleEmitter>("PickUpLoot");
        pooler.AddLootObject(loot);
        // Without this step the effect pools would have no templates yet. The loot template
        // doesn't depend on it, since AddLootObject hands it over directly.
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    static T Template<T>(string name) where T : Component, new() => new Entity(name).AddComponent<T>();

    [Fact]
    public void Each_bullet_template_gets_one_pool_index()
    {
        var rifle = Template<PVPBaseBullet>("Rifle");
        var rocket = Template<PVPBaseBullet>("Rocket");

        // Indexes are given in order of first registration, and a template registered again gets
        // its old index back, so callers may register freely and store the result.
        Assert.Equal([0, 0, 1, 0], [pooler.AddBulletprefab(rifle), pooler.AddBulletprefab(rifle), pooler.AddBulletprefab(rocket), pooler.AddBulletprefab(rifle)]);
        Assert.Equal("Rocket", pooler.GetBullet(1)!.Entity.Name);
    }

    /// <summary>
    /// Two templates make 0 and 1 valid, so these are the nearest indexes on either side. The
    /// answer is null with a logged error, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_bullet_index_no_template_was_given_for_gives_nothing(int index)
    {
        pooler.AddBulletprefab(Template<PVPBaseBullet>("Rifle"));
        pooler.AddBulletprefab(Template<PVPBaseBullet>("Rocket"));

        Assert.Null(pooler.GetBullet(index));
        Assert.Contains($"No bullet pool {index}", world.Log.Errors);
    }

    [Fact]
    public void The_first_inactive_copy_is_reused_and_activated()
    {
        var copies = new[] { pooler.GetLootObject()!, pooler.GetLootObject()!, pooler.GetLootObject()! };
        // With two copies free, the earlier one in list order has to win. The count of 3
        // afterwards shows that nothing was cloned, and that the template itself isn't in the
        // list.
        copies[1].Entity.SetActive(false);
        copies[2].Entity.SetActive(false);

        var reused = pooler.GetLootObject()!;

        Assert.Same(copies[1], reused);
        Assert.True(reused.Entity.ActiveSelf);
        Assert.Equal(3, pooler.lootStorage.list.Count);
    }

    [Fact]
    public void With_every_copy_in_use_a_new_one_is_made_under_the_pooler()
    {
        var copies = new[] { pooler.GetLootObject()!, pooler.GetLootObject()!, pooler.GetLootObject()! };

        var fourth = pooler.GetLootObject()!;

        // The pool has no upper limit: it grows by one when no copy is free, and the template is
        // never handed out itself.
        Assert.DoesNotContain(fourth, copies);
        Assert.Equal(4, pooler.lootStorage.list.Count);
        Assert.Same(pooler.Entity, fourth.Entity.Parent);
        Assert.NotSame(loot, fourth);
    }

    [Fact]
    public void A_copy_inactive_through_its_parent_counts_as_free()
    {
        var holder = new Entity("Holder");
        var inner = new Entity("Inner");
        inner.SetParent(holder, keepWorldPose: false);
        pooler.lootStorage.prefab = inner.AddComponent<LootObject>();
        var first = pooler.GetLootObject()!;
        pooler.GetLootObject();
        // Only the parent is switched off, so the copy's own flag stays on. The pool must
        // therefore judge by the state in the hierarchy, not by ActiveSelf.
        first.Entity.Parent!.SetActive(false);

        Assert.Same(first, pooler.GetLootObject());
    }

    [Fact]
    public void Disabling_the_match_objects_frees_loot_and_effects_but_not_bullets()
    {
        int rifle = pooler.AddBulletprefab(Template<PVPBaseBullet>("Rifle"));
        var bullet = pooler.GetBullet(rifle)!;
        var firstLoot = pooler.GetLootObject()!;
        pooler.GetLootObject();
        var effects = new[] { pooler.GetZombieEnergy()!, pooler.GetIdleLoot()!, pooler.GetLootPickUp()! };

        // Bullets keep their state here, so code that ends a match can't count on this call to
        // clear them. Freed loot is handed out again from the front of the list.
        pooler.DisablePvpObjects();

        Assert.All(pooler.lootStorage.list, l => Assert.False(l.Entity.ActiveSelf));
        Assert.All(effects, e => Assert.False(e.Entity.ActiveSelf));
        Assert.True(bullet.Entity.ActiveSelf);
        Assert.Same(firstLoot, pooler.GetLootObject());
    }

    [Fact]
    public void The_effect_templates_are_taken_over_when_the_pooler_starts()
    {
        Assert.Same(pooler.zombieEnergyPrefab, pooler.pvpZombieEnergy.prefab);
        Assert.Same(pooler.idleLoot, pooler.pooledIdleLoot.prefab);
        Assert.Same(pooler.pickUpLoot, pooler.pooledPickUpLoot.prefab);
        Assert.Equal("ZombieEnergy", pooler.GetZombieEnergy()!.Entity.Name);
    }

    [Fact]
    public void A_pool_without_a_template_gives_nothing()
    {
        // A new pool has no template to clone and no copies to reuse, so the result is null and
        // the error names the component type.
        Assert.Null(pooler.GetItemFromPool(new PooledObject<LootObject>()));
        Assert.Contains("Pool of LootObject has no template", world.Log.Errors);
    }

    [Fact]
    public void A_second_pooler_destroys_itself()
    {
        var second = world.World.Spawn("ObjectPooler").AddComponent<ObjectPooler>();
        // The duplicate is removed during this step, and Instance keeps pointing to the first
        // pooler.
        world.Host.Step();

        Assert.Same(pooler, ObjectPooler.Instance);
        Assert.False(second.IsAlive());
    }
}
