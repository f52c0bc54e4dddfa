using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The ordinary zombies a run's waves may draw, copied into the pool at the run's start: a crowd that grows
/// past anything the pool held then takes these instead of copying zombies in the middle of the battle.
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
        if (hub == null || CopyPool.Instance is not { } pool || !pool.IsAlive())
            return;
        int count = Math.Min(limit + limit / 4, MostPerKind);
        float healthBelow = MonsterManager.Strength(hub, worldId) * highestRate;
        foreach (var template in hub.zombiesPrefabs)
            if (template.GetComponent<BossZombie>() == null && MonsterManager.MayDraw(template, healthBelow, round: 0))
                pool.MakeAhead(template, count, ZombieHuman.ParkedHoldSeconds);
    }
}
