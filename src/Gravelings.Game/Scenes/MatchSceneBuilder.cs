using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// The match's arena "PVPtestArena": the map file "Maps/PVPtestArena" with its obstacles, then the match
/// manager with its settings, the squads' starts, the crates and the loot spots. A map that cannot be
/// read gives a plain field with the places on rings, so a match can still be played.
/// </summary>
public static class MatchSceneBuilder
{
    /// <summary>Squads in a match, the player's among them.</summary>
    public const int Teams = 8;
    public const float Minutes = 3f;

    /// <summary>Loot thresholds of the squad levels: a squad starts at level 3 with 2 loot and tops out at 15 soldiers.</summary>
    public static readonly int[] Levels = [0, 1, 2, 3, 5, 7, 10, 13, 17, 21, 26, 32, 39, 47, 56, 66];

    /// <summary>The soldier kinds by squad level: each serves up to the next one's level; the first is the starter hero.</summary>
    public static readonly (HeroType Type, int OpenLevel)[] Kinds =
    [
        (HeroType.AUTOMATIC, 0), (HeroType.SHOTGUN, 4), (HeroType.MEDIC, 5), (HeroType.SMG, 6), (HeroType.PISTOL, 7),
        (HeroType.SNIPER, 8), (HeroType.RPG, 9), (HeroType.MINER, 10), (HeroType.HERONEW1, 11), (HeroType.HERONEW2, 12),
        (HeroType.HERONEW3, 13), (HeroType.HERONEW6, 14),
    ];

    /// <summary>The rows of soldier kinds, each with its registered template.</summary>
    public static List<PvpOpenInfo> SoldierKinds()
    {
        var rows = new List<PvpOpenInfo>(Kinds.Length);
        foreach (var (type, openLevel) in Kinds)
            rows.Add(new PvpOpenInfo { prefab = Templates.Load<PVPSoldierSurvivor>(MatchSoldierTemplates.TemplatePath(type)), heroType = type, openLevel = openLevel });
        return rows;
    }

    public static void Build(Scene scene)
    {
        var layout = MapReader.Load(GameManager.PvpScene);
        if (layout?.Match == null)
        {
            Log.Error("The match's arena is built as a plain field");
            layout = PlaceholderMap.Layout(GameManager.PvpScene) with { Match = RingPlaces() };
        }
        MapBuilder.Build(scene, layout);
        BuildMatch(scene, layout.Match!);
    }

    static void BuildMatch(Scene scene, MapMatch places)
    {
        var holder = scene.CreateEntity("PVPManager");
        var manager = holder.AddComponent(new PVPManager
        {
            numberOfPlayers = Teams,
            pvpMinutes = Minutes,
            levels = [.. Levels],
            playerControllerPrefab = Templates.Load<PlayerPVPGroupController>(MatchTemplates.PlayerSquad),
            botControllerPrefab = Templates.Load<BotPVPGroupController>(MatchTemplates.BotSquad),
            lootPrefab = Templates.Load<LootObject>(MatchTemplates.PooledLoot),
            birthOfOurSurvivorFx = Templates.Load<ParticleEmitter>(MatchTemplates.OurBirthFx),
            birthOfEnemieSurvivorFx = Templates.Load<ParticleEmitter>(MatchTemplates.EnemyBirthFx),
            pizzaPickUpClip = GameSounds.Get(GameSounds.Gem),
        });
        manager.survivorsInfo.AddRange(SoldierKinds());
        foreach (var start in places.PlayerStarts)
            manager.playerSpawnPoints.Add(Place(scene, holder, "PlayerSpawnPoint", start.At));
        foreach (var start in places.BotStarts)
            manager.botSpawnPoints.Add(Place(scene, holder, "BotSpawnPoint", start.At));

        var crates = scene.CreateEntity("Crates");
        var crateTemplate = Templates.Load(MatchTemplates.Crate);
        foreach (var crate in places.Crates)
        {
            if (crateTemplate == null)
                break;
            var made = World.Current.Instantiate(crateTemplate, OnGround(crate.At), EngineMath.FromEuler(0f, crate.Yaw, 0f), crates);
            made.GetComponent<PVPLootBox>()!.hitsCount = crate.Hits;
            manager.lootBoxes.Add(made);
        }

        var loot = scene.CreateEntity("LootSpots");
        var spotTemplate = Templates.Load(MatchTemplates.LootSpot);
        foreach (var spot in places.LootSpots)
            if (spotTemplate != null)
                World.Current.Instantiate(spotTemplate, OnGround(spot.At) + new Vector3(0f, LootObject.RestLift, 0f), Quaternion.Identity, loot);
    }

    static Entity Place(Scene scene, Entity holder, string name, float[] at)
    {
        var point = scene.CreateEntity(name, holder);
        point.Position = OnGround(at);
        return point;
    }

    static Vector3 OnGround(float[] at) => new(at[0], 0f, at[1]);

    /// <summary>The places of the fallback field: the starts on an outer ring, the crates and the loot on inner ones.</summary>
    static MapMatch RingPlaces() => new()
    {
        PlayerStarts = [new MapPoint { At = [0f, -32f] }],
        BotStarts = [.. Ring(32f, Teams, 1).Select(at => new MapPoint { At = at })],
        Crates = [.. Ring(12f, 4, 0).Select(at => new MapCrate { At = at, Hits = 5 })],
        LootSpots = [.. Ring(20f, 12, 0).Select(at => new MapPoint { At = at })],
    };

    // Places on a circle round the origin from the south, skipping the first few.
    static IEnumerable<float[]> Ring(float radius, int count, int skip)
    {
        for (int i = skip; i < count; i++)
        {
            float angle = MathF.PI + i * MathF.Tau / count;
            yield return [MathF.Round(radius * MathF.Sin(angle), 2), MathF.Round(radius * MathF.Cos(angle), 2)];
        }
    }
}
