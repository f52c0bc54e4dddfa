using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Table-driven zombie waves of a world run, and the idle zombies of the map at rest. Groups follow each
/// other by delayed calls; each goes to a spawn point near the squad but beyond a minimum distance.
/// </summary>
public sealed partial class WavesManager : SceneInstance<WavesManager>
{
    public const string SpawnStaticGroupCall = "SpawnStaticGroup";
    public const string SpawnGroupCall = "SpawnGroup";
    public const string SpawnStageCall = "SpawnStage";
    public const string CheckNoEnemyGroupCall = "CheckNoEnemyGroup";
    public const string DailyBossName = "Boss1";
    public const float NoEnemyCheckDelay = 5f;
    public const float StageStartDelay = 1f;
    public const float IdleCheckDelay = 1f;
    public const int IdleZombieLimit = 2;

    public static WavesManager? instance => Current;
    public static bool inGameWavesActive;
    /// <summary>A boss is on the map: set by the boss spawner, read by the battle HUD.</summary>
    public static bool bossInDaHause;

    static WavesManager() => StaticState.Register(static () =>
    {
        inGameWavesActive = false;
        bossInDaHause = false;
    });

    [NonCloned] public List<ZombiesSpawn> zombiesSpawns = [];
    public int curStageIndex;
    public int curWaveIndex;
    public int curGroupIndex;
    public WorldConfig? worldConfig;
    public StageConfig? stageConfig;
    public WaveConfig? waveConfig;
    public GroupConfig? groupConfig;
    public int maxCountZombies = 40;
    public float minDistance = 20f;
    public float spawnSmooth = 0.1f;
    public float bossDelayMultiplier = 2f;
    public float bossWavesDelayMultiplier = 1f;
    public int bossesSpawned;
    public int bossDeadAtPoints;
    public int currentWave = -1;
    public float maxCurrentWavePower { get; set; }
    public float firstWavePower = 10f;
    public float scale1 = 1f;
    public float scale2 = 1f;
    /// <summary>The world whose tables and bosses the daily boss run uses (it runs with world number 0).</summary>
    public int dailyBossWorldNumber = 1;

    public Entity? cameraTarget;
    public Entity? dailyBossSpawnPoint;
    public List<ZombieRank> zombies = [];
    public List<int> chances = [];

    [NonCloned] readonly List<float> spawnDistances = [];
    [NonCloned] bool spawnPointErrorLogged;
    [NonCloned] bool calledZombieLimitLogged;

    protected override void OnCreate()
    {
        base.OnCreate();
        inGameWavesActive = false;
        ReadTables();
    }

    /// <summary>The world the run's tables and bosses belong to: the current world, or the daily boss's world.</summary>
    public int GetRunWorldNumber()
    {
        int world = GameManager.instance?.currentWorldNumber ?? 1;
        return world >= 1 ? world : dailyBossWorldNumber;
    }

    /// <summary>
    /// Whether a zombie called up on the map may join the ones alive (and the ones already called this
    /// frame, not yet counted): not past <see cref="maxCountZombies"/>. A refusal is logged once per run.
    /// </summary>
    public bool RoomForCalledZombie(int calledThisFrame)
    {
        int live = (GameManager.instance?.zombies.Count ?? 0) + calledThisFrame;
        if (live < maxCountZombies)
            return true;
        if (!calledZombieLimitLogged)
        {
            calledZombieLimitLogged = true;
            Log.Warning($"A protester's call is refused: {live} zombies live, the limit is {maxCountZombies}");
        }
        return false;
    }

    public void StartIdle()
    {
        if (!GameManager.isTutorialNow)
            Invoke(SpawnStaticGroupCall, IdleCheckDelay);
    }

    /// <summary>The map at rest: a batch of weak zombies whenever at most two are left, checked every second.</summary>
    public void SpawnStaticGroup()
    {
        var manager = GameManager.instance;
        var point = manager?.startPoint;
        if (manager != null && manager.zombies.Count <= IdleZombieLimit && point.IsAlive() && point.idleZombieSpawns.Length > 0)
        {
            var spawn = point.idleZombieSpawns[SharedRandom.Range(0, point.idleZombieSpawns.Length)];
            if (spawn.IsAlive())
                spawn.SpawnIdle();
        }
        Invoke(SpawnStaticGroupCall, IdleCheckDelay);
    }

    public void StartGame()
    {
        CancelInvoke(SpawnStaticGroupCall);
        spawnPointErrorLogged = false;
        bossListErrorLogged = false;
        calledZombieLimitLogged = false;
        if (curWorldDataDict.ContainsKey(GetRunWorldNumber() - 1))
        {
            curStageIndex = 0;
            curWaveIndex = 0;
            curGroupIndex = 0;
            Invoke(SpawnGroupCall, StageStartDelay);
            bossesSpawned = 0;
            TryToSkipNextBoss();
            bossWavesDelayMultiplier = 1f;
            bossDeadAtPoints = 0;
            bossInDaHause = false;
            MakeZombiesAhead();
        }
        else
        {
            Log.Error($"World table has no world {GetRunWorldNumber() - 1}; the run has no waves");
        }
        inGameWavesActive = true;
    }

    /// <summary>One group: looked up in the tables, handed to a spawn point, and the next one scheduled.</summary>
    public void SpawnGroup()
    {
        CancelInvoke(CheckNoEnemyGroupCall);
        if (!LookUpGroup())
            return;
        var wave = waveConfig!;
        var stage = stageConfig!;
        ChooseSpawnPoint(groupConfig!);

        float next;
        curGroupIndex += 1;
        if (curGroupIndex < wave.GroupIdArray.Length)
        {
            next = Delay(wave.GroupDelayArray, curGroupIndex);
        }
        else
        {
            curGroupIndex = 0;
            curWaveIndex += 1;
            if (curWaveIndex < stage.WaveIdArray.Length)
            {
                next = Delay(wave.GroupDelayArray, 0) + Delay(stage.WaveDelayArray, curWaveIndex);
            }
            else
            {
                curWaveIndex = 0;
                if (BossIsCalled())
                    Invoke(CheckNoEnemyGroupCall, NoEnemyCheckDelay);
                else
                    SpawnStage();
                return;
            }
        }
        Invoke(SpawnGroupCall, next * bossWavesDelayMultiplier);
    }

    /// <summary>The delay rule of the tables: 0 for an empty list, else the entry, else the last entry.</summary>
    public static float Delay(float[] delays, int index) =>
        delays.Length == 0 ? 0f : index < delays.Length ? delays[index] : delays[^1];

    /// <summary>The next stage, or the end of the world's waves. A group still pending from the stage before is dropped.</summary>
    public void SpawnStage()
    {
        CancelInvoke(CheckNoEnemyGroupCall);
        CancelInvoke(SpawnGroupCall);
        curStageIndex += 1;
        if (!curWorldDataDict.TryGetValue(GetRunWorldNumber() - 1, out var world) || curStageIndex >= world.StageIdArray.Length)
            return;
        curWaveIndex = 0;
        curGroupIndex = 0;
        Invoke(SpawnGroupCall, StageStartDelay);
    }

    /// <summary>A stage is over and its boss lives: whenever the map is nearly empty the stage's last wave comes again.</summary>
    public void CheckNoEnemyGroup()
    {
        if (!BossIsCalled())
            return;
        if ((GameManager.instance?.zombies.Count ?? 0) > 1)
        {
            Invoke(CheckNoEnemyGroupCall, NoEnemyCheckDelay);
            return;
        }
        if (stageConfig != null)
            curWaveIndex = Math.Max(0, stageConfig.WaveIdArray.Length - 1);
        SpawnGroup();
    }

    public void StopIt()
    {
        CancelInvoke(SpawnStaticGroupCall);
        CancelInvoke(SpawnGroupCall);
        CancelInvoke(CheckNoEnemyGroupCall);
        inGameWavesActive = false;
    }

    public void Reset() => zombiesSpawns.Clear();

    public void SpawnTutorialWave(float wavePower, int waveNumber)
    {
        currentWave = 0;
        maxCurrentWavePower = wavePower;
        foreach (var spawn in zombiesSpawns)
            if (spawn.IsAlive() && spawn.worldNumber < 1)
            {
                spawn.SpawnNewGuide();
                return;
            }
    }

    /// <summary>The daily boss run: the world's boss named "Boss1" at its spawn point, and the groups from where they stand.</summary>
    public void SpawnDailyBoss()
    {
        CancelInvoke(SpawnStaticGroupCall);
        int worldIndex = GetRunWorldNumber() - 1;
        var template = FindDailyBoss(worldIndex);
        if (template == null)
        {
            Log.Error("No found boss prefab with name \"" + DailyBossName + "\"");
            return;
        }
        var at = dailyBossSpawnPoint.IsAlive() ? dailyBossSpawnPoint.Position : cameraTarget?.Position ?? Vector3.Zero;
        World.Current.Instantiate(template.Entity, at, template.Entity.Rotation);
        int level = PlayerLevel();
        firstWavePower = ByLevel(firstWavePowerByLevel, level, firstWavePower, nameof(firstWavePowerByLevel));
        int[] startWaves = worldIndex < startFromWaveNumberByWorld.Count ? startFromWaveNumberByWorld[worldIndex].startFromWaveNumberByLevel : [];
        currentWave = ByLevel(startWaves, level, 1, nameof(startFromWaveNumberByWorld)) - 1;
        maxCurrentWavePower = firstWavePower;
        Invoke(SpawnGroupCall, StageStartDelay);
        bossesSpawned = 0;
        bossWavesDelayMultiplier = 1f;
        bossDeadAtPoints = 0;
        bossInDaHause = false;
        DataLoader.gui?.SetTopPanelAnimationState(false);
    }

    /// <summary>Not called by the game: every registered point places a power-budget batch for an arena start.</summary>
    public void StartArenaGame()
    {
        if (zombiesSpawns.Count == 0)
            return;
        firstWavePower = ByLevel(firstWavePowerByLevel, PlayerLevel(), firstWavePower, nameof(firstWavePowerByLevel));
        currentWave = 5;
        maxCurrentWavePower = firstWavePower * MathF.Pow(scale1, 5) + scale2 * 5;
        foreach (var spawn in zombiesSpawns)
            if (spawn.IsAlive())
                spawn.Spawn();
    }

    static bool BossIsCalled() => BossSpawnManager.instance?.GetBossIsDead() ?? false;

    static bool CanStartGroup(ZombiesSpawn spawn) => spawn.IsAlive() && !spawn.isIdleSpawn;

    BossZombie? FindDailyBoss(int worldIndex)
    {
        if (worldIndex < 0 || worldIndex >= bossesByWorld.Count)
            return null;
        foreach (var boss in bossesByWorld[worldIndex].bosses)
            if (boss.prefabBoss != null && boss.prefabBoss.Entity.Name == DailyBossName)
                return boss.prefabBoss;
        return null;
    }

    // The run's zombies and its world's bosses, copied before play needs them.
    void MakeZombiesAhead()
    {
        int world = GetRunWorldNumber();
        ZombiesAhead.Make(world, HighestGroupRate(), maxCountZombies);
        if (world >= 1 && world <= bossesByWorld.Count)
            ZombiesAhead.MakeBosses(bossesByWorld[world - 1].bosses);
    }

    // The rate of the world's most demanding group: no group of the run draws a zombie it leaves out.
    float HighestGroupRate()
    {
        float highest = 0f;
        if (!curWorldDataDict.TryGetValue(GetRunWorldNumber() - 1, out var world))
            return highest;
        foreach (int stageId in world.StageIdArray)
            if (curStageDataDict.TryGetValue(stageId, out var stage))
                foreach (int waveId in stage.WaveIdArray)
                    if (curWaveDataDict.TryGetValue(waveId, out var wave))
                        foreach (int groupId in wave.GroupIdArray)
                            if (curGroupDataDict.TryGetValue(groupId, out var group))
                                highest = MathF.Max(highest, group.Rate);
        return highest;
    }

    // The rows of the group to spawn; a missing one is logged and ends the run's schedule.
    bool LookUpGroup()
    {
        int worldId = GetRunWorldNumber() - 1;
        if (!TryRow(curWorldDataDict, worldId, "curWorldDataDict is not index ", out var world))
            return false;
        worldConfig = world;
        if (!TryEntry(world.StageIdArray, curStageIndex, "stage", worldId, out int stageId)
            || !TryRow(curStageDataDict, stageId, "curStageDataDict is not index ", out var stage))
            return false;
        stageConfig = stage;
        if (!TryEntry(stage.WaveIdArray, curWaveIndex, "wave", stageId, out int waveId)
            || !TryRow(curWaveDataDict, waveId, "Wavedata is not index ", out var wave))
            return false;
        waveConfig = wave;
        if (!TryEntry(wave.GroupIdArray, curGroupIndex, "group", waveId, out int groupId)
            || !TryRow(curGroupDataDict, groupId, "Group is not index ", out var group))
            return false;
        groupConfig = group;
        return true;
    }

    static bool TryRow<T>(Dictionary<int, T> table, int id, string missing, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? row)
        where T : class
    {
        if (table.TryGetValue(id, out row))
            return true;
        Log.Error(missing + id);
        return false;
    }

    static bool TryEntry(int[] ids, int index, string what, int owner, out int id)
    {
        if (index >= 0 && index < ids.Length)
        {
            id = ids[index];
            return true;
        }
        Log.Error($"Row {owner} has no {what} at position {index}");
        id = 0;
        return false;
    }

    /// <summary>
    /// Sorts the points in place by distance to the anchor, by a selection exchange (equal distances keep
    /// their order), and leaves each point's distance beside it; an absent point sorts last.
    /// </summary>
    public static void SortByDistance(List<ZombiesSpawn> points, List<float> distances, Vector3 anchor)
    {
        int count = points.Count;
        distances.Clear();
        for (int i = 0; i < count; i++)
            distances.Add(points[i].IsAlive() ? Vector3.Distance(anchor, points[i].Entity.Position) : float.MaxValue);
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                if (distances[j] < distances[i])
                {
                    (distances[i], distances[j]) = (distances[j], distances[i]);
                    (points[i], points[j]) = (points[j], points[i]);
                }
    }

    /// <summary>
    /// Sorts the points by distance to the anchor (equal distances keep their order), then starts the group
    /// at one of the three points from the first non-idle one beyond the minimum distance.
    /// </summary>
    public void ChooseSpawnPoint(GroupConfig group)
    {
        Vector3 anchor = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        int count = zombiesSpawns.Count;
        SortByDistance(zombiesSpawns, spawnDistances, anchor);
        for (int i = 0; i < count - 2; i++)
        {
            if (!CanStartGroup(zombiesSpawns[i]) || spawnDistances[i] <= minDistance)
                continue;
            int r;
            do
                r = SharedRandom.Range(0, 3);
            while (!CanStartGroup(zombiesSpawns[i + r]));
            zombiesSpawns[i + r].Spawn(group);
            return;
        }
        if (spawnPointErrorLogged)
            return;
        spawnPointErrorLogged = true;
        Log.Error($"No zombie spawn point can take group {group.GroupNum}: {count} registered, none of the first {Math.Max(0, count - 2)} is farther than {minDistance} from the squad");
    }
}
