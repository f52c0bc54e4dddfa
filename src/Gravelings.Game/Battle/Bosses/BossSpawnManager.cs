using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Calls the bosses of a world run: kills count toward the current boss's threshold (not while a boss is
/// on the map), then the boss is placed on open ground in the camera's view, or else near a zombie spawn
/// point close to the squad. A boss that finds no place is tried again at the next kill, so a stage never
/// waits for a boss that cannot come. Its death moves the waves, the cages and the money boxes on.
/// </summary>
public sealed partial class BossSpawnManager : SceneInstance<BossSpawnManager>
{
    public const string GroundTag = "Ground";
    public const float GroundRayLength = 100f;
    public const float CandidateClearance = 0.5f;
    public const float NearManagerDistance = 2.5f;
    public const float SightHeight = 1f;
    public const float SpawnFxSeconds = 3f;
    const float TestModeStep = 0.5f;
    const int WidthSteps = 20;

    public static BossSpawnManager? instance => Current;

    /// <summary>Kills counted toward the current boss.</summary>
    public static int CurKillCount;

    static BossSpawnManager() => StaticState.Register(static () => CurKillCount = 0);

    public readonly Dictionary<int, List<BossInfo>> BossData = [];
    public readonly List<string> bossName = [];
    public int _bossId;
    public bool _bossAppear;
    public float minDistance = 20f;
    public Camera? cam;
    public int groundLayerMask;
    public int obstacleLayerMask;
    [NonCloned] public readonly Vector3[,] viewportPoints = new Vector3[2, 2];
    public Entity? bossSpawnFxPrefab;
    public bool testMode;

    [NonCloned] readonly List<Collider> overlapBuffer = [];
    [NonCloned] readonly List<float> spawnDistances = [];
    [NonCloned] readonly HashSet<string> reported = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        SetBossData();
    }

    protected override void OnStart()
    {
        groundLayerMask = GameLayers.GroundMask;
        obstacleLayerMask = GameLayers.ObstacleMask;
        if (testMode)
            StartSequence(PreviewPlaces());
    }

    /// <summary>One kill of a world run, after the boss progress was shown.</summary>
    public void CanCreateBoss()
    {
        if (_bossAppear || !GameGlobalData.IsPlay)
            return;
        var row = CurrentRow();
        if (row == null)
            return;
        CurKillCount += 1;
        if (CurKillCount < row.pointsToGo)
            return;
        CurKillCount = 0;
        _bossAppear = true;
        bool placed = GetSpawnPosition(out Vector3 spawnPosition) ? CreateBoss(spawnPosition) : FindBestSpawnAndDoIt(true);
        if (placed)
            return;
        // Nowhere to stand: the boss is called again at the next kill instead of leaving the stage waiting for it.
        _bossAppear = false;
        CurKillCount = row.pointsToGo - 1;
        ReportOnce("no place " + _bossId, $"No place for boss {row.BossName}; it is tried again at the next kill");
    }

    /// <summary>The ground point under a point of the view, or the zero vector (logged) when there is no ground there.</summary>
    public Vector3 GetViewportPoint(float x, float y)
    {
        if (cam.IsAlive())
        {
            var ray = cam.ViewportPointToRay(new Vector2(x, y));
            if (World.Current.Physics.Raycast(ray.Origin, ray.Direction, out var hit, GroundRayLength, groundLayerMask)
                && hit.Collider.Entity.CompareTag(GroundTag))
                return hit.Point;
        }
        Log.Error("Cant find Ground");
        return Vector3.Zero;
    }

    public static float GetXPercentage(float percentage, Vector3 min, Vector3 max) => min.X + Vector3.Distance(min, max) * percentage;

    public static float GetZPercentage(float percentage, Vector3 min, Vector3 max) => min.Z + Vector3.Distance(min, max) * percentage;

    /// <summary>The first clear candidate of the view, scanned across and then nearer; false with the last candidate tried.</summary>
    public bool GetSpawnPosition(out Vector3 spawnPosition)
    {
        spawnPosition = Vector3.Zero;
        Vector3 a = viewportPoints[0, 0] = GetViewportPoint(0f, 0f);
        Vector3 c = viewportPoints[1, 1] = GetViewportPoint(1f, 1f);
        // Stepped in single precision: the fifth depth comes out just under 0.45 and is not searched.
        for (float pz = 0.65f; pz > 0f; pz -= 0.05f)
        {
            if (!(pz <= 0.05f || pz >= 0.45f))
                continue;
            for (int i = 0; i < WidthSteps; i++)
            {
                float px = i * 0.05f;
                spawnPosition = new Vector3(GetXPercentage(px, a, c), 0f, GetZPercentage(pz, a, c));
                if (IsClear(spawnPosition))
                    return true;
            }
        }
        return false;
    }

    bool IsClear(Vector3 candidate)
    {
        var physics = World.Current.Physics;
        overlapBuffer.Clear();
        if (physics.OverlapSphere(candidate, CandidateClearance, overlapBuffer, obstacleLayerMask, includeTriggers: true) > 0)
            return false;
        Vector3 s = Entity.Position;
        Vector3 from = new(s.X, SightHeight, s.Z);
        Vector3 to = new(candidate.X, SightHeight, candidate.Z);
        float reach = Vector3.Distance(from, to);
        if (reach > 0f && physics.Raycast(from, (to - from) / reach, out _, reach, obstacleLayerMask))
            return false;
        return Vector3.Distance(s, candidate) > NearManagerDistance;
    }

    /// <summary>Near one of the three spawn points from the first non-idle one beyond the minimum distance; false when none fits.</summary>
    public bool FindBestSpawnAndDoIt(bool onlyBoss)
    {
        var waves = WavesManager.instance;
        if (waves == null)
            return false;
        var points = waves.zombiesSpawns;
        Vector3 anchor = waves.cameraTarget.IsAlive() ? waves.cameraTarget.Position : Vector3.Zero;
        WavesManager.SortByDistance(points, spawnDistances, anchor);
        for (int i = 0; i < points.Count - 2; i++)
        {
            if (!points[i].IsAlive() || points[i].isIdleSpawn || spawnDistances[i] <= minDistance)
                continue;
            int j;
            do
                j = i + SharedRandom.Range(0, 3);
            while (!points[j].IsAlive() || points[j].isIdleSpawn);
            if (!onlyBoss)
                return false;
            Vector3 p = points[j].Entity.Position;
            return CreateBoss(new Vector3(p.X + SharedRandom.Range(-1f, 2f), p.Y, p.Z + SharedRandom.Range(-1f, 2f)));
        }
        return false;
    }

    /// <summary>The current boss at the position, with the table's health, attack and name written into its template.</summary>
    public bool CreateBoss(Vector3 pos)
    {
        var row = CurrentRow();
        var template = CurrentTemplate();
        if (row == null || template == null)
            return false;
        template.countHealth = row.Health;
        template.myNameIs = row.BossName;
        template.damage = row.Attack;
        Place(template.Entity, pos);
        DataLoader.gui?.BossStartPointer();
        WavesManager.bossInDaHause = true;
        DataLoader.gui?.SetTopPanelAnimationState(true);
        SpawnFx(pos);
        if (_bossId < RunRows()!.Count - 1)
            _bossId += 1;
        return true;
    }

    // A killed boss is parked as the spawners' zombies are, and the boss of the same row is handed out again as new.
    static void Place(Entity template, Vector3 position)
    {
        var parent = TransformParentManager.Instance?.zombies;
        if (parent == null)
            World.Current.Instantiate(template, position, Quaternion.Identity, parent);
        else
            CopyPool.SpawnAsNew(template, position, Quaternion.Identity, parent, ZombieHuman.ParkedHoldSeconds);
    }

    /// <summary>The arrival effect, gone after 3 s.</summary>
    public void SpawnFx(Vector3 position)
    {
        if (bossSpawnFxPrefab == null)
            return;
        // Parked at the very turn its destroy would have taken it, so it plays exactly as long as a copy that is destroyed.
        CopyPool.RetireBeforeHolder(CopyPool.Spawn(bossSpawnFxPrefab, position, Quaternion.Identity, TransformParentManager.Instance?.fx), SpawnFxSeconds);
    }

    /// <summary>The boss died: the waves move to the next stage and the cage and box quotas grow.</summary>
    public void BossDeath()
    {
        _bossAppear = false;
        WavesManager.instance?.BossDead();
        SpawnManager.instance?.SetCurRound();
        MoneyBoxManager.instance?.SetCurRound();
    }

    /// <summary>True from the moment a boss is called until it dies.</summary>
    public bool GetBossIsDead() => _bossAppear;

    /// <summary>Kills counted toward the current boss as a share of its threshold; 0 for a world without bosses.</summary>
    public float ProgressValue()
    {
        var row = CurrentRow();
        return row == null || row.pointsToGo <= 0 ? 0f : CurKillCount / (float)row.pointsToGo;
    }

    /// <summary>Back to the first boss with nothing counted (the main menu does it).</summary>
    public void Reset()
    {
        CurKillCount = 0;
        _bossAppear = false;
        _bossId = 0;
        reported.Clear();
    }

    /// <summary>The rows of the run's world; none (logged once) for a world the table does not hold.</summary>
    List<BossInfo>? RunRows()
    {
        int world = WavesManager.instance?.GetRunWorldNumber() ?? GameManager.instance?.currentWorldNumber ?? 1;
        if (BossData.TryGetValue(world, out var rows) && rows.Count > 0)
            return rows;
        ReportOnce("world " + world, $"The boss table has no boss for world {world}; no boss comes");
        return null;
    }

    BossInfo? CurrentRow()
    {
        var rows = RunRows();
        if (rows == null)
            return null;
        return rows[Math.Clamp(_bossId, 0, rows.Count - 1)];
    }

    BossZombie? CurrentTemplate()
    {
        var waves = WavesManager.instance;
        int world = waves?.GetRunWorldNumber() ?? 1;
        var bosses = waves != null && world >= 1 && world <= waves.bossesByWorld.Count ? waves.bossesByWorld[world - 1].bosses : [];
        if (_bossId >= 0 && _bossId < bosses.Length && bosses[_bossId].prefabBoss != null)
            return bosses[_bossId].prefabBoss;
        ReportOnce($"template {world} {_bossId}", $"World {world} has no boss template {_bossId + 1}; the boss is skipped");
        return null;
    }

    void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
            Log.Error(message);
    }

    // The designer's preview: every 0.5 s the view search runs and shows the arrival effect where it finds a place.
    IEnumerator PreviewPlaces()
    {
        while (true)
        {
            if (GetSpawnPosition(out Vector3 position))
                SpawnFx(position);
            yield return Wait.Seconds(TestModeStep);
        }
    }
}
