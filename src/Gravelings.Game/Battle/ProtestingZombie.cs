using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A zombie that stops near the squad and calls up basic zombies around itself, never past the live limit.</summary>
public partial class ProtestingZombie : ZombieHuman
{
    public const float CallOffsetMin = -0.5f;
    public const float CallOffsetMax = 0.6f;
    public const string ReadyToSpawnCall = "ReadyToSpawn";

    // The called zombies land within a cell or two of the protester; a few more cells find its side of a wall.
    const int CallReachCells = 4;

    public float spawnDistance = 5f;
    public float spawnDelay = 1.5f;
    public float waitTime = 1f;
    public int spawnCount = 3;
    [NonCloned] public ParticleEmitter? protestingZombieFx;
    public bool readyToSpawn = true;
    [NonCloned] CallSteps? callSteps;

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

    /// <summary>The call, in two halves: the protester stands still, calls its zombies halfway through, and walks on; a call while one runs gets steps of its own.</summary>
    public IEnumerator SpawnZombie()
    {
        callSteps ??= new CallSteps(this);
        return (callSteps.Busy ? new CallSteps(this) : callSteps).Begin();
    }

    // The first half: the call's effect plays and the protester stands; the speed it walked at.
    float Stand(GameManager? manager)
    {
        if (!protestingZombieFx.IsAlive() && manager?.prefabProtestingZombieFx != null)
            protestingZombieFx = CopyEffectOn(manager.prefabProtestingZombieFx.Entity, Entity).GetComponent<ParticleEmitter>();
        if (protestingZombieFx.IsAlive())
            protestingZombieFx.Play();
        float speed = defaultSpeed;
        defaultSpeed = 0f;
        return speed;
    }

    // Called zombies never push the map past the live limit.
    void CallZombies(GameManager? manager)
    {
        var templates = DataLoader.Instance?.zombiesPrefabs;
        var waves = WavesManager.instance;
        for (int i = 0; i < spawnCount && templates is { Count: > 0 } && (waves == null || waves.RoomForCalledZombie(i)); i++)
        {
            Vector3 p = Entity.Position;
            var at = OnOwnSide(new Vector3(p.X + SharedRandom.Range(CallOffsetMin, CallOffsetMax), p.Y, p.Z + SharedRandom.Range(CallOffsetMin, CallOffsetMax)));
            var called = NewZombie(templates[0], at, Entity.Rotation, null);
            if (manager?.prefabZombieSpawnFx != null)
                PuffOn(called, manager.prefabZombieSpawnFx);
        }
    }

    // A called zombie put by the protester's side of a wall, never in the wall's band or beyond it.
    Vector3 OnOwnSide(Vector3 wanted) =>
        navAgent != null ? World.Current.Navigation.NearestOnAgentSide(navAgent, wanted, CallReachCells) : wanted;

    // The puff a called zombie appears in goes back to the pool once played out, or at its kill.
    void PuffOn(Entity called, ParticleEmitter template)
    {
        if (called.GetComponent<ZombieHuman>() is not { } zombie)
            return;
        zombie.calledFx = CopyEffectOn(template.Entity, called).GetComponent<ParticleEmitter>();
        zombie.calledFx?.Play();
    }

    protected override void ForgetLastLife()
    {
        base.ForgetLastLife();
        protestingZombieFx = null;
        // A call cut short by the pool switching the protester off ended there.
        callSteps?.Forget();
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
