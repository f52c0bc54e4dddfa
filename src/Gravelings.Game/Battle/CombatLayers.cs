using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Which fighting layers never meet: the heroes' shots pass through the squad and through each other,
/// and a flame cone meets nothing but zombies. The match's shots meet soldiers, zombies, crates and
/// solids but pass through the ground, the loot and one another; loot pieces do not pile on each other.
/// </summary>
public static class CombatLayers
{
    public static void Apply(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Survivor);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Bullet);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.LootBox);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.DropPlace);
        for (int layer = 0; layer < Layers.Count; layer++)
            physics.IgnoreLayerCollision(GameLayers.Flame, layer, ignore: layer != GameLayers.Zombie);
        foreach (int layer in (ReadOnlySpan<int>)[GameLayers.PvpBullet, GameLayers.Bullet, GameLayers.Ground, GameLayers.LootDrop, GameLayers.DropPlace, GameLayers.Water])
            physics.IgnoreLayerCollision(GameLayers.PvpBullet, layer);
        physics.IgnoreLayerCollision(GameLayers.LootDrop, GameLayers.LootDrop);
        physics.IgnoreLayerCollision(GameLayers.LootDrop, GameLayers.Bullet);
    }
}
