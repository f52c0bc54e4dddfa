namespace Gravelings.Game;

/// <summary>Decides when a run's boss appears.</summary>
public sealed class BossSpawnManager : Singleton<BossSpawnManager>
{
    bool _bossAppear;

    BossSpawnManager() { }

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
