namespace Gravelings.Game;

/// <summary>What one line of the enemy table sets on its zombie template.</summary>
public readonly record struct EnemyStats(SaveData.ZombieData.ZombieType zombieType, float countHealth, int damage, float power);
