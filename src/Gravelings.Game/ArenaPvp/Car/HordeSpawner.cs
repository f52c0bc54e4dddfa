using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A spawner that, once started, collects every zombie spawn point of the loaded scenes and sends a
/// group every <see cref="spawnDelay"/> seconds from a point chosen by distance from the squad. The
/// newest copy replaces an older one.
/// </summary>
public abstract class HordeSpawner<T> : SceneInstance<T> where T : HordeSpawner<T>
{
    public const string SpawnZombiesCall = "SpawnZombies";

    [NonCloned] public ZombiesSpawn[] zombiesSpawns = [];
    [NonCloned] public Entity? cameraTarget;
    public float minDistance = 20f;
    public float spawnDelay = 1f;
    public float spawnsPowerMultiplier = 1f;

    /// <summary>Distances of <see cref="zombiesSpawns"/> from the squad, in the same order after each sort.</summary>
    [NonCloned] protected float[] distances = [];

    protected override void OnCreate()
    {
        var previous = Current;
        base.OnCreate();
        if (previous.IsAlive() && previous != this)
            previous.Entity.Destroy();
    }

    protected override void OnStart() => cameraTarget = CameraTarget.instance?.Entity;

    public void StartSpawnZombies()
    {
        Log.Info(GetType().Name + ".StartSpawnZombies");
        GameManager.instance?.DeleteAllInactiveZombies();
        zombiesSpawns = [.. World.Current.FindAll<ZombiesSpawn>()];
        if (distances.Length < zombiesSpawns.Length)
            distances = new float[zombiesSpawns.Length];
        SpawnZombies();
    }

    /// <summary>One group, then the next after the delay; with no spawn point at all the horde ends for good.</summary>
    public void SpawnZombies()
    {
        if (zombiesSpawns.Length == 0)
            return;
        FindBestSpawnAndDoIt();
        Invoke(SpawnZombiesCall, spawnDelay);
    }

    public void StopSpawnZombies()
    {
        Log.Info(GetType().Name + ".StopSpawnZombies");
        CancelInvoke(SpawnZombiesCall);
    }

    /// <summary>Sends one group from the point the spawner's rule picks; none when no point qualifies.</summary>
    public void FindBestSpawnAndDoIt()
    {
        var chosen = FindBestSpawn();
        if (chosen != null)
            chosen.Spawn((ArenaManager.instance?.GetCurrentStagePower() ?? ArenaInfo.Fallback().power) * spawnsPowerMultiplier, false);
    }

    /// <summary>Sorts the points by distance and picks the one to send the next group from.</summary>
    public abstract ZombiesSpawn? FindBestSpawn();

    /// <summary>
    /// Sorts the points by distance from the squad, in place, the distances kept beside them: each
    /// position takes every later point that is nearer. A point that no longer exists counts as 0.
    /// </summary>
    protected void SortSpawnsByDistance()
    {
        var from = cameraTarget.IsAlive() ? cameraTarget.Position : default;
        for (int i = 0; i < zombiesSpawns.Length; i++)
            distances[i] = zombiesSpawns[i].IsAlive() ? Vector3.Distance(zombiesSpawns[i].Entity.Position, from) : 0f;
        for (int i = 0; i < zombiesSpawns.Length; i++)
            for (int j = i + 1; j < zombiesSpawns.Length; j++)
                if (distances[j] < distances[i])
                {
                    (zombiesSpawns[i], zombiesSpawns[j]) = (zombiesSpawns[j], zombiesSpawns[i]);
                    (distances[i], distances[j]) = (distances[j], distances[i]);
                }
    }
}
