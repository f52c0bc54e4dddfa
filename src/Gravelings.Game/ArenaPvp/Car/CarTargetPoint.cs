using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One node of the car's route: while it is the car's goal it sends zombies from the first of its spawn
/// points that lies far enough from the squad; the car reaching it takes a random next node, and the
/// node without one ends the arena run as a win.
/// </summary>
public sealed class CarTargetPoint : Behaviour
{
    public const string SpawnZombiesCall = nameof(SpawnZombies);

    public CarTargetPoint[] nextPoints = [];
    public ZombiesSpawn[] zombiesSpawns = [];
    public float spawnDelay = 0.5f;
    public bool isPassed;
    [NonCloned] public Entity? cameraTarget;
    public float minDistance = 20f;

    protected override void OnCreate() => cameraTarget = CameraTarget.instance?.Entity;

    public bool IsFinish => nextPoints.Length == 0;

    /// <summary>One spawn attempt at the first point beyond the minimum distance, then the next after the delay.</summary>
    public void SpawnZombies()
    {
        if (zombiesSpawns.Length == 0)
            return;
        var from = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        foreach (var point in zombiesSpawns)
        {
            if (!point.IsAlive() || !(Vector3.Distance(point.Entity.Position, from) > minDistance))
                continue;
            point.Spawn(ArenaManager.instance?.GetCurrentStagePower() ?? ArenaInfo.Fallback().power, false);
            break;
        }
        Invoke(SpawnZombiesCall, spawnDelay);
    }

    public void StopSpawnZombies() => CancelInvoke(SpawnZombiesCall);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isPassed || BaseBullet.ContactObject(other).GetComponent<CarControll>() is not { } car)
            return;
        isPassed = true;
        StopSpawnZombies();
        if (IsFinish)
        {
            car.Stop();
            GameManager.instance?.WinArena();
            return;
        }
        var next = nextPoints[SharedRandom.Range(0, nextPoints.Length)];
        car.NewTarget(next, next.IsFinish);
        Entity.Destroy();
    }
}
