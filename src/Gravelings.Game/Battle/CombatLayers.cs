using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Which fighting layers never meet: the heroes' shots pass through the squad, each other and the arena
/// car, a flame cone meets nothing but zombies, only heroes take pick-ups, and a falling bomb meets nothing
/// but the ground and its marker. The match's shots meet soldiers, zombies, crates and solids but pass
/// through the ground, the loot, the pick-ups and one another; loot pieces do not pile on each other.
/// </summary>
public static class CombatLayers
{
    public static void Apply(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Survivor);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Bullet);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.LootBox);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.DropPlace);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Car);
        physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Pickup);
        physics.IgnoreLayerCollision(GameLayers.Zombie, GameLayers.Pickup);
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            physics.IgnoreLayerCollision(GameLayers.Flame, layer, ignore: layer != GameLayers.Zombie);
            physics.IgnoreLayerCollision(GameLayers.Bomb, layer, ignore: layer != GameLayers.Ground && layer != GameLayers.DropPlace);
        }
        foreach (int layer in (ReadOnlySpan<int>)[GameLayers.PvpBullet, GameLayers.Bullet, GameLayers.Ground, GameLayers.LootDrop, GameLayers.DropPlace, GameLayers.Water, GameLayers.Pickup])
            physics.IgnoreLayerCollision(GameLayers.PvpBullet, layer);
        physics.IgnoreLayerCollision(GameLayers.LootDrop, GameLayers.LootDrop);
        physics.IgnoreLayerCollision(GameLayers.LootDrop, GameLayers.Bullet);
    }
}
