using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The ordinary zombies a run's waves may draw and its world's bosses, copied into the pool at the run's start:
/// a crowd that grows past anything the pool held, or a boss met for the first time, then takes these instead
/// of copying zombies in the middle of the battle.
/// </summary>
public static class ZombiesAhead
{
    /// <summary>
    /// Copies a kind at most: a full crowd of the default limit and the killed ones held back meanwhile, which
    /// keeps the memory modest (about 3 KB a copy) when a run raises the limit; the pool grows past it as before.
    /// </summary>
    public const int MostPerKind = 50;

    /// <summary>Tops the pool up for every ordinary template a group of the tables' highest rate may draw in the world.</summary>
    public static void Make(int worldId, float highestRate, int limit)
    {
        var hub = DataLoader.Instance;
        if (hub == null || Pool() is not { } pool)
            return;
        int count = Math.Min(limit + limit / 4, MostPerKind);
        float healthBelow = MonsterManager.Strength(hub, worldId) * highestRate;
        foreach (var template in hub.zombiesPrefabs)
            if (template.GetComponent<BossZombie>() == null && MonsterManager.MayDraw(template, healthBelow, round: 0))
                pool.MakeAhead(template, count, ZombieHuman.ParkedHoldSeconds);
    }

    /// <summary>One copy of each boss, handed out as new when the boss is called (with the table's figures it is given then).</summary>
    public static void MakeBosses(WavesManager.Boss[] bosses)
    {
        if (Pool() is not { } pool)
            return;
        foreach (var boss in bosses)
            if (boss.prefabBoss != null)
                pool.MakeAhead(boss.prefabBoss.Entity, 1, ZombieHuman.ParkedHoldSeconds);
    }

    static CopyPool? Pool() => CopyPool.Instance is { } pool && pool.IsAlive() ? pool : null;
}
