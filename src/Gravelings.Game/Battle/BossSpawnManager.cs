namespace Gravelings.Game;

/// <summary>Decides when a run's boss appears.</summary>
public sealed class BossSpawnManager : Singleton<BossSpawnManager>
{
    bool _bossAppear;

    BossSpawnManager() { }

    // Stands in until the boss spawner lands with the battle completion: the boss table by world, not read yet.
    public static BossSpawnManager? instance => Instance;

    public readonly Dictionary<int, List<BossInfo>> BossData = [];

    public sealed record BossInfo(string BossName, float Health, int Attack, int pointsToGo, int Reward);

    public void CanCreateBoss() { }

    public void Reset() => _bossAppear = false;

    public float ProgressValue() => 0f;

    /// <summary>Whether a called boss is on the map.</summary>
    public bool GetBossIsDead() => _bossAppear;

    public void BossDeath()
    {
        _bossAppear = false;
        WavesManager.instance?.BossDead();
    }
}
