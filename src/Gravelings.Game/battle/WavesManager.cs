using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Table-driven zombie waves of a world run, and the idle zombies of the map at rest.</summary>
public sealed class WavesManager : Behaviour
{
    public static WavesManager? instance { get; private set; }
    public static bool bossInDaHause;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void StartIdle() { }
    public void StartGame() { }
    public void StopIt() { }
    public void Reset() { }
    public void SpawnDailyBoss() { }
    public void TrySpawnBoss() { }
}
