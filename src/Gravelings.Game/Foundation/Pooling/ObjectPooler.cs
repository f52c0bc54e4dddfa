using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Persistent lists of reusable scene objects: a copy goes back to its list by being deactivated,
/// and the first inactive copy is handed out again. Copies live under the pooler, so they survive
/// scene loads.
/// </summary>
public sealed class ObjectPooler : SoleInstance<ObjectPooler>
{
    public static ObjectPooler? Instance => Current;

    public List<PooledObject<PVPBaseBullet>> pvpBulletStorage = [];
    public PooledObject<LootObject> lootStorage = new();
    public PooledObject<ParticleEmitter> pvpZombieEnergy = new();
    public PooledObject<ParticleEmitter> pooledIdleLoot = new();
    public PooledObject<ParticleEmitter> pooledPickUpLoot = new();
    public ParticleEmitter? zombieEnergyPrefab;
    public ParticleEmitter? idleLoot;
    public ParticleEmitter? pickUpLoot;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsCurrent)
            Entity.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        pvpZombieEnergy.prefab = zombieEnergyPrefab;
        pooledIdleLoot.prefab = idleLoot;
        pooledPickUpLoot.prefab = pickUpLoot;
    }

    public int AddBulletprefab(PVPBaseBullet bulletPrefab)
    {
        for (int i = 0; i < pvpBulletStorage.Count; i++)
            if (pvpBulletStorage[i].prefab == bulletPrefab)
                return i;
        pvpBulletStorage.Add(new PooledObject<PVPBaseBullet> { prefab = bulletPrefab });
        return pvpBulletStorage.Count - 1;
    }

    /// <summary>A bullet of the pool at the index <see cref="AddBulletprefab"/> gave; null, with an error, for any other index.</summary>
    public PVPBaseBullet? GetBullet(int index)
    {
        if (index < 0 || index >= pvpBulletStorage.Count)
        {
            Log.Error($"No bullet pool {index}");
            return null;
        }
        return GetItemFromPool(pvpBulletStorage[index]);
    }

    public void AddLootObject(LootObject lootObjectPrefab) => lootStorage.prefab = lootObjectPrefab;

    public LootObject? GetLootObject() => GetItemFromPool(lootStorage);
    public ParticleEmitter? GetZombieEnergy() => GetItemFromPool(pvpZombieEnergy);
    public ParticleEmitter? GetIdleLoot() => GetItemFromPool(pooledIdleLoot);
    public ParticleEmitter? GetLootPickUp() => GetItemFromPool(pooledPickUpLoot);

    public void DisablePvpObjects()
    {
        DisablePooledObjects(lootStorage);
        DisablePooledObjects(pooledIdleLoot);
        DisablePooledObjects(pooledPickUpLoot);
        DisablePooledObjects(pvpZombieEnergy);
    }

    /// <summary>The first inactive copy, activated; a new copy under the pooler when every one is in use.</summary>
    public T? GetItemFromPool<T>(PooledObject<T> pool) where T : Component
    {
        foreach (var item in pool.list)
            if (item.IsAlive() && !item.Entity.ActiveInHierarchy)
            {
                item.Entity.SetActive(true);
                return item;
            }
        if (pool.prefab == null)
        {
            Log.Error($"Pool of {typeof(T).Name} has no template");
            return null;
        }
        var copy = World.Current.Instantiate(pool.prefab, Entity);
        pool.list.Add(copy);
        return copy;
    }

    public void DisablePooledObjects<T>(PooledObject<T> pool) where T : Component
    {
        foreach (var item in pool.list)
            if (item.IsAlive())
                item.Entity.SetActive(false);
    }
}
