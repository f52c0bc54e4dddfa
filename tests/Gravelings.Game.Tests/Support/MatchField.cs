using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game.Tests.Battle;

namespace Gravelings.Game.Tests;

/// <summary>
/// A small live field of a match against bots without the rest of the game: the battle scene in PVP
/// mode, the match's templates, a match manager (its start step off) with the arena's loot thresholds,
/// team records, and soldiers that stand still in their teams.
/// </summary>
public sealed class MatchField : IDisposable
{
    public readonly BattleScene Scene = new(GameManager.GameModes.PVP);
    public readonly PVPManager Manager;

    public MatchField(int teams = 4)
    {
        MatchTemplates.Register();
        Manager = World.Spawn("PVPManager").AddComponent(new PVPManager
        {
            Enabled = false,
            levels = [.. MatchSceneBuilder.Levels],
            survivorsInfo = MatchSceneBuilder.SoldierKinds(),
            birthOfOurSurvivorFx = Templates.Load<ParticleEmitter>(MatchTemplates.OurBirthFx),
            birthOfEnemieSurvivorFx = Templates.Load<ParticleEmitter>(MatchTemplates.EnemyBirthFx),
        });
        PVPManager.pvpPlayers = [];
        for (int i = 0; i < teams; i++)
            PVPManager.pvpPlayers.Add(new PVPPlayerInfo { name = "Team" + i, place = -1 });
    }

    public World World => Scene.World;
    public HeadlessHost Host => Scene.Host;
    public List<PVPPlayerInfo> Teams => PVPManager.pvpPlayers;

    /// <summary>A soldier of the team that stands still (its behaviour off), with a soldier's collider.</summary>
    public SurvivorHuman Soldier(int team, Vector3 at, float health = 100f)
    {
        var e = World.Spawn("Soldier" + team);
        e.Tag = GameTags.Survivor;
        e.Layer = GameLayers.Survivor;
        e.Position = at;
        e.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, FreezeRotation = true });
        e.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 2f, Center = new Vector3(0f, 1.05f, 0f) });
        var soldier = e.AddComponent(new SurvivorHuman { countHealth = health, Enabled = false });
        soldier.maxCountHealth = health;
        Teams[team].survivors.Add(soldier);
        return soldier;
    }

    /// <summary>A squad controller of the team (its behaviour off), holding the team at the level.</summary>
    public BasePVPGroupController Controller(int team, int level)
    {
        var controller = World.Spawn("Squad" + team).AddComponent(new BasePVPGroupController { Enabled = false });
        controller.pvpPlayerIndex = team;
        controller.level = level;
        Teams[team].controller = controller;
        return controller;
    }

    /// <summary>A match projectile of the template (a hero projectile's path), fired by the team from a point along +x.</summary>
    public T Shot<T>(string heroProjectile, int team, Vector3 from, float damage = 10f) where T : PVPBaseBullet
    {
        var template = Templates.Load(MatchProjectileTemplates.ForHero(heroProjectile))!;
        var shot = World.Instantiate(template, from, Quaternion.Identity).GetComponent<T>()!;
        shot.SetInfo(damage, team, from, Quaternion.Identity);
        return shot;
    }

    /// <summary>The pooler of shots and loot, as the boot scene makes it.</summary>
    public ObjectPooler Pooler()
    {
        var pooler = World.Spawn("ObjectPooler").AddComponent<ObjectPooler>();
        MatchTemplates.BindEffects(pooler);
        return pooler;
    }

    /// <summary>The camera anchor at a place: hit effects show only near it.</summary>
    public CameraTarget Anchor(Vector3 at)
    {
        var anchor = World.Spawn("CameraTarget").AddComponent(new CameraTarget { Enabled = false });
        anchor.Entity.Position = at;
        return anchor;
    }

    /// <summary>A crate of the match's template at a place, listed with the match.</summary>
    public PVPLootBox Crate(Vector3 at, float hits)
    {
        var crate = World.Instantiate(Templates.Load(MatchTemplates.Crate)!, at, Quaternion.Identity).GetComponent<PVPLootBox>()!;
        crate.hitsCount = hits;
        Manager.lootBoxes.Add(crate.Entity);
        return crate;
    }

    /// <summary>A loot piece of the template lying at a place.</summary>
    public LootObject Piece(string template, Vector3 at) =>
        World.Instantiate(Templates.Load(template)!, at + new Vector3(0f, LootObject.RestLift, 0f), Quaternion.Identity).GetComponent<LootObject>()!;

    /// <summary>A squad of the team spawned from its controller's template at a place, as the match spawns one.</summary>
    public T Squad<T>(int team, Vector3 at) where T : BasePVPGroupController
    {
        string template = typeof(T) == typeof(PlayerPVPGroupController) ? MatchTemplates.PlayerSquad : MatchTemplates.BotSquad;
        var squad = World.Instantiate(Templates.Load(template)!, at, Quaternion.Identity).GetComponent<T>()!;
        squad.SpawnSquad(at, team);
        return squad;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Scene.Dispose();
}
