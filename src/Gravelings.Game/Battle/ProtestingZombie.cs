using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A zombie that stops near the squad and calls up basic zombies around itself, never past the live limit.</summary>
public class ProtestingZombie : ZombieHuman
{
    public const float CallOffsetMin = -0.5f;
    public const float CallOffsetMax = 0.6f;
    public const string ReadyToSpawnCall = "ReadyToSpawn";

    public float spawnDistance = 5f;
    public float spawnDelay = 1.5f;
    public float waitTime = 1f;
    public int spawnCount = 3;
    [NonCloned] public ParticleEmitter? protestingZombieFx;
    public bool readyToSpawn = true;

    protected override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        if (!readyToSpawn || !targetMove.IsAlive() || DistanceTo(targetMove) > spawnDistance)
            return;
        readyToSpawn = false;
        Invoke(ReadyToSpawnCall, spawnDelay);
        RunSequence(SpawnZombie());
    }

    public void ReadyToSpawn() => readyToSpawn = true;

    /// <summary>The call, in two halves: the protester stands still, calls its zombies halfway through, and walks on.</summary>
    public IEnumerator SpawnZombie()
    {
        var manager = GameManager.instance;
        if (!protestingZombieFx.IsAlive() && manager?.prefabProtestingZombieFx != null)
            protestingZombieFx = CopyEffectOn(manager.prefabProtestingZombieFx.Entity, Entity).GetComponent<ParticleEmitter>();
        if (protestingZombieFx.IsAlive())
            protestingZombieFx.Play();
        float speed = defaultSpeed;
        defaultSpeed = 0f;
        yield return Wait.Seconds(waitTime * 0.5f);
        var templates = DataLoader.Instance?.zombiesPrefabs;
        var waves = WavesManager.instance;
        // Called zombies never push the map past the live limit.
        for (int i = 0; i < spawnCount && templates is { Count: > 0 } && (waves == null || waves.RoomForCalledZombie(i)); i++)
        {
            Vector3 p = Entity.Position;
            var at = new Vector3(p.X + SharedRandom.Range(CallOffsetMin, CallOffsetMax), p.Y, p.Z + SharedRandom.Range(CallOffsetMin, CallOffsetMax));
            var called = World.Current.Instantiate(templates[0], at, Entity.Rotation);
            if (manager?.prefabZombieSpawnFx != null)
                World.Current.Instantiate(manager.prefabZombieSpawnFx, called).Play();
        }
        yield return Wait.Seconds(waitTime * 0.5f);
        defaultSpeed = speed;
    }

    protected override void ForgetLastLife()
    {
        base.ForgetLastLife();
        protestingZombieFx = null;
    }

    protected override void GiveBackKindEffects()
    {
        GiveBackOnZombie(protestingZombieFx);
        protestingZombieFx = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForgetEffect(protestingZombieFx);
    }
}
