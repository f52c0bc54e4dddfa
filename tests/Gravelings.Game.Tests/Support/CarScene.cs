using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game.Tests.Battle;

namespace Gravelings.Game.Tests;

/// <summary>
/// A headless stretch of arena: the battlefield in Arena mode with the arena's templates, a camera anchor
/// placed by hand (its own behaviour off), and the arena car from its template.
/// </summary>
public sealed class CarScene : IDisposable
{
    readonly BattleScene battle = new(GameManager.GameModes.Arena);
    public readonly Entity Anchor;

    public CarScene()
    {
        CarTemplates.Register();
        Anchor = World.Spawn("CameraTarget");
        Anchor.AddComponent(new CameraTarget { Enabled = false });
    }

    public GameManager Manager => battle.Manager;
    public HeadlessHost Host => battle.Host;
    public World World => battle.World;
    public LogRecorder Logged => battle.Logged;

    /// <summary>The car at a place, facing +z, started, heading for the given node.</summary>
    public CarControll Car(Vector3 at, CarTargetPoint? firstNode = null)
    {
        var car = World.Instantiate(Templates.Load(CarTemplates.CarPath)!, at, Quaternion.Identity).GetComponent<CarControll>()!;
        car.targetPoint = firstNode;
        Host.Step();
        return car;
    }

    /// <summary>A route node with its trigger, its successors set by the caller.</summary>
    public CarTargetPoint Node(Vector3 at, params ZombiesSpawn[] spawns)
    {
        var entity = World.Spawn("CarTargetPoint");
        entity.Position = at;
        entity.AddComponent(new BoxCollider { Size = new Vector3(7f, 3f, 7f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        return entity.AddComponent(new CarTargetPoint { zombiesSpawns = spawns });
    }

    public ZombiesSpawn SpawnPoint(Vector3 at)
    {
        var entity = World.Spawn("ZombiesSpawn");
        entity.Position = at;
        return entity.AddComponent(new ZombiesSpawn { isIdleSpawn = true });
    }

    /// <summary>Something tagged as a hero that the test moves by hand.</summary>
    public Entity Walker(Vector3 at)
    {
        var entity = World.Spawn("Hero");
        entity.Tag = GameTags.Survivor;
        entity.Layer = GameLayers.Survivor;
        entity.Position = at;
        entity.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        entity.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        return entity;
    }

    /// <summary>A standing zombie that notes its hits.</summary>
    public StillZombie Zombie(Vector3 at, float health = 1e9f) => battle.StillZombie(at, health);

    public void Dispose() => battle.Dispose();
}
