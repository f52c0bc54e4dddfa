namespace Gravelings.Game;

public sealed partial class BossSpawnManager
{
    /// <summary>One row of the boss table: its English name, starting health, blow damage, kills to go and gem reward.</summary>
    public sealed record BossInfo(string BossName, float Health, int Attack, int pointsToGo, int Reward);

    /// <summary>A boss row with the world it belongs to, as the table lists it.</summary>
    public readonly record struct BossRow(int World, BossInfo Info);
}
