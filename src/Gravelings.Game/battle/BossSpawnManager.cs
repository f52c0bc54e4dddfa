namespace Gravelings.Game;

/// <summary>Decides when a run's boss appears.</summary>
public sealed class BossSpawnManager : Singleton<BossSpawnManager>
{
    BossSpawnManager() { }

    public void CanCreateBoss() { }
    public void Reset() { }
    public float ProgressValue() => 0f;
}
