using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>
/// A small live battlefield in a headless world: a game manager that holds the squad list (its own
/// start step, which loads a world, stays off), the fighters' layers, the hero templates and ground.
/// </summary>
public sealed class BattleScene : IDisposable
{

    public readonly GameManager Manager;
    readonly TemporaryDataFolder folder = new();
    readonly HeadlessWorld world;

    public BattleScene(GameManager.GameModes mode = GameManager.GameModes.GamePlay)
    {
        HeadlessWorld.EndLeftover();
        SharedRandom.Seed(7);
        world = new HeadlessWorld();
        GameLayers.Register();
        HeroTemplates.Register();
        CombatLayers.Apply(World.Physics);
        Manager = World.Spawn("GameManager").AddComponent(new GameManager { Enabled = false });
        HeroTemplates.BindEffects(Manager);
        GameManager.currentGameMode = mode;
        GameManager.isTutorialNow = false;
        Manager.GoToFinishLine = false;
        SurvivorHuman.moveForceArenaMultiplier = 1f;
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
        PassiveAbilitiesManager.ResetBonuses();

        var ground = World.Spawn("Ground");
        ground.Tag = GameTags.Ground;
        ground.Layer = GameLayers.Ground;
        ground.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
    }

    public HeadlessHost Host => world.Host;
    public World World => world.World;
    public LogRecorder Logged => world.Log;

    /// <summary>A hero of the kind's template at a position, started, with a known damage per shot.</summary>
    public T Hero<T>(HeroType type, Vector3 position, float heroDamage = 10f) where T : SoldierSurvivor, new()
    {
        var template = HeroTemplates.Build<T>(HeroTemplates.Catalogue[(int)type]);
        var hero = World.Instantiate(template, position, Quaternion.Identity).GetComponent<T>()!;
        Host.Step();
        hero.heroDamage = heroDamage;
        return hero;
    }

    public SoldierSurvivor Hero(HeroType type, Vector3 position, float heroDamage = 10f) => Hero<SoldierSurvivor>(type, position, heroDamage);

    /// <summary>A hero built as the catalogue builds it, fighting as the given kind (its own by default), started.</summary>
    public T KindHero<T>(HeroType type, Vector3 position, HeroKind? kind = null, float heroDamage = 10f) where T : SoldierSurvivor
    {
        var look = HeroTemplates.Catalogue[(int)type];
        var template = HeroTemplates.Build(kind is { } k ? look.As(k) : look);
        var hero = World.Instantiate(template, position, Quaternion.Identity).GetComponent<T>()!;
        Host.Step();
        hero.heroDamage = heroDamage;
        return hero;
    }

    /// <summary>A hero of the squad that stands still and does nothing (its behaviour off), with the given health.</summary>
    public SurvivorHuman StillHero(Vector3 position, float health, float maxHealth = 100f)
    {
        var e = World.Spawn("Teammate");
        e.Tag = GameTags.Survivor;
        e.Layer = GameLayers.Survivor;
        e.Position = position;
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        var hero = e.AddComponent(new SurvivorHuman { countHealth = maxHealth, Enabled = false });
        hero.maxCountHealth = maxHealth;
        hero.countHealth = health;
        Manager.survivors.Add(hero);
        return hero;
    }

    /// <summary>A zombie fighter that stands still (its behaviour off), with a zombie's collider.</summary>
    public StillZombie StillZombie(Vector3 position, float health = 1e9f)
    {
        var e = World.Spawn("Zombie");
        e.Tag = GameTags.Zombie;
        e.Layer = GameLayers.Zombie;
        e.Position = position;
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        e.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        var zombie = e.AddComponent(new StillZombie { countHealth = health, Enabled = false });
        zombie.maxCountHealth = health;
        return zombie;
    }

    /// <summary>A standing zombie-tagged fighter with a collider as tall as a zombie's.</summary>
    public Dummy Zombie(Vector3 position, float health = 100f)
    {
        var e = World.Spawn("Zombie");
        e.Tag = GameTags.Zombie;
        e.Layer = GameLayers.Zombie;
        e.Position = position;
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        e.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        return e.AddComponent(new Dummy { countHealth = health });
    }

    /// <summary>A wall on the obstacle layer, from the ground up.</summary>
    public Entity Wall(Vector3 position, Vector3 size)
    {
        var e = World.Spawn("Wall");
        e.Tag = GameTags.Obstacle;
        e.Layer = GameLayers.Obstacle;
        e.Position = position + new Vector3(0f, size.Y * 0.5f, 0f);
        e.AddComponent(new BoxCollider { Size = size });
        return e;
    }

    public void Dispose()
    {
        world.Dispose();
        GameManager.currentGameMode = GameManager.GameModes.Idle;
        GameManager.isTutorialNow = false;
        folder.Dispose();
    }
}
