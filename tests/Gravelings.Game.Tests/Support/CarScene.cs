using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game.Tests.Battle;

namespace Gravelings.Game.Tests;

/// <summary>
/// A headless stretch of arena: ground, the fighters' layers and templates, a camera anchor placed by
/// hand (its own behaviour off), a game manager whose start stays off, and the arena car from its template.
/// </summary>
public sealed class CarScene : IDisposable
{
    readonly TemporaryDataFolder folder = new();
    readonly HeadlessWorld world;
    public readonly GameManager Manager;
    public readonly Entity Anchor;

    public CarScene()
    {
        HeadlessWorld.EndLeftover();
        SharedRandom.Seed(11);
        world = new HeadlessWorld();
        GameLayers.Register();
        GameTemplates.RegisterAll();
        CombatLayers.Apply(World.Physics);
        Manager = World.Spawn("GameManager").AddComponent(new GameManager { Enabled = false });
        GameManager.currentGameMode = GameManager.GameModes.Arena;
        Anchor = World.Spawn("CameraTarget");
        Anchor.AddComponent(new CameraTarget { Enabled = false });
        var ground = World.Spawn("Ground");
        ground.Tag = GameTags.Ground;
        ground.Layer = GameLayers.Ground;
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(300f, 1f, 300f) });
    }

    public HeadlessHost Host => world.Host;
    public World World => world.World;
    public LogRecorder Logged => world.Log;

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
    public StillZombie Zombie(Vector3 at, float health = 1e9f)
    {
        var e = World.Spawn("Zombie");
        e.Tag = GameTags.Zombie;
        e.Layer = GameLayers.Zombie;
        e.Position = at;
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        e.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        var zombie = e.AddComponent(new StillZombie { countHealth = health, Enabled = false });
        zombie.maxCountHealth = health;
        return zombie;
    }

    public void Dispose()
    {
        world.Dispose();
        GameManager.currentGameMode = GameManager.GameModes.Idle;
        folder.Dispose();
    }
}
