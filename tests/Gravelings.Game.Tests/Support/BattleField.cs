using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// A booted game cleared for a fight: no heroes, no zombies, no spawn points and no waves running, the
/// tutorial over and the mode chosen by the test. Heroes are placed as still targets (their own
/// behaviour off) so that only the zombies act.
/// </summary>
public sealed class BattleField : IDisposable
{
    public readonly BootedGame Game = new();

    public BattleField(GameManager.GameModes mode = GameManager.GameModes.GamePlay)
    {
        GameManager.isTutorialNow = false;
        Waves.StopIt();
        Waves.zombiesSpawns.Clear();
        foreach (var hero in Manager.survivors)
            if (hero.IsAlive())
                hero.Entity.Destroy();
        Manager.survivors.Clear();
        foreach (var zombie in Manager.zombies)
            if (zombie.IsAlive())
                zombie.Entity.Destroy();
        Manager.zombies.Clear();
        Step();
        GameManager.currentGameMode = mode;
        Anchor.Entity.SetActive(true);
        Anchor.Entity.Position = Vector3.Zero;
    }

    public GameManager Manager => GameManager.instance!;
    public WavesManager Waves => WavesManager.instance!;
    public CameraTarget Anchor => CameraTarget.instance!;
    public DataLoader Hub => DataLoader.Instance!;
    public World World => Game.Game.World;
    public Entity ZombieParent => TransformParentManager.Instance!.zombies!;

    public void Step(int frames = 1) => Game.Game.Host.Step(frames);

    public void StepSeconds(float seconds) => Game.Game.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames = 2000) => Game.Game.Host.StepUntil(condition, maxFrames);

    /// <summary>A still hero in the squad list; it takes damage like any hero.</summary>
    public SurvivorHuman AddHero(Vector3 at, float health = 1000f)
    {
        var entity = World.Spawn("Hero");
        entity.Tag = GameTags.Survivor;
        entity.Layer = GameLayers.Survivor;
        entity.Position = at;
        entity.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        var hero = entity.AddComponent(new SurvivorHuman { countHealth = health, maxCountHealth = health });
        hero.Enabled = false;
        Manager.survivors.Add(hero);
        return hero;
    }

    /// <summary>A zombie made from an ordinary template, started (and so in the live list) when this returns.</summary>
    public ZombieHuman AddZombie(Vector3 at, bool active = true, int template = 0)
    {
        var zombie = World.Instantiate(Hub.zombiesPrefabs[template], at, Quaternion.Identity, ZombieParent).GetComponent<ZombieHuman>()!;
        zombie.isActive = active;
        Step();
        return zombie;
    }

    public ZombiesSpawn AddSpawnPoint(Vector3 at, bool idle = false, int worldNumber = 1)
    {
        var entity = new Entity("Spawn");
        entity.Position = at;
        entity.AddComponent(new ZombiesSpawn { isIdleSpawn = idle, worldNumber = worldNumber });
        World.Scenes.Active!.Add(entity);
        return entity.GetComponent<ZombiesSpawn>()!;
    }

    /// <summary>The zombies placed so far, newest last.</summary>
    public List<ZombieHuman> Placed()
    {
        var placed = new List<ZombieHuman>();
        foreach (var child in ZombieParent.Children)
            if (!child.IsDestroyed && child.GetComponent<ZombieHuman>() is { } zombie)
                placed.Add(zombie);
        return placed;
    }

    public IEnumerable<string> Errors => Game.Game.Errors;

    public void Dispose() => Game.Dispose();
}
