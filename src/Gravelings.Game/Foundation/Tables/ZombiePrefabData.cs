using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Zombie statistics set by hand for a group of templates: the other way to set them up than the enemy table.</summary>
public sealed class ZombiePrefabData
{
    public SaveData.ZombieData.ZombieType type;
    public Entity[] zombiePrefabs = [];
    public int health;
    public int damage;
    public float power;

    /// <summary>Writes kind, health, damage and power into the zombie of every template of the entry.</summary>
    public void SetPrefabData()
    {
        var stats = new EnemyStats(type, health, damage, power);
        foreach (var template in zombiePrefabs)
            DataLoader.ApplyEnemyStats(template, stats);
    }
}
