using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A place on the map where zombies appear one after another, 0.1 s apart: world groups, idle batches,
/// the tutorial's guide batch and power-budget batches. Ordinary points register with the waves manager.
/// </summary>
public partial class ZombiesSpawn : PointOnMap
{
    public const float OffsetMin = -1f;
    public const float OffsetMax = 2f;

    public bool isIdleSpawn;
    public bool spawnInactiveZombies;
    [NonCloned] ListSteps? listSteps;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!isIdleSpawn)
            WavesManager.instance?.zombiesSpawns.Add(this);
    }

    /// <summary>A world group, when the live limit leaves room.</summary>
    public void Spawn(WavesManager.GroupConfig groupConfig)
    {
        var waves = WavesManager.instance;
        if (waves == null || !HasRoom())
            return;
        spawnInactiveZombies = false;
        RunListBatch(false, waves.GetRunWorldNumber(), waves.curStageIndex + 1, groupConfig.Rate, false);
    }

    public void SpawnIdle()
    {
        if (!HasRoom())
            return;
        spawnInactiveZombies = false;
        RunListBatch(false, 0, 1, 0f, true);
    }

    public void SpawnNewGuide()
    {
        if (!HasRoom())
            return;
        spawnInactiveZombies = false;
        RunListBatch(true, 0, 1, 0f, false);
    }

    /// <summary>A power-budget batch with the waves manager's current budget, when the live limit leaves room.</summary>
    public void Spawn()
    {
        var waves = WavesManager.instance;
        if (waves == null || !HasRoom())
            return;
        spawnInactiveZombies = false;
        RunSequence(BudgetBatch(waves.maxCurrentWavePower));
    }

    /// <summary>A power-budget batch with no test of the live count; inactive zombies wait for the squad.</summary>
    public void Spawn(float power, bool inactiveZombies)
    {
        spawnInactiveZombies = inactiveZombies;
        RunSequence(BudgetBatch(power));
    }

    /// <summary>A weighted index: r in [0, total) falls into the first weight whose running sum exceeds it; 0 when none does.</summary>
    public static int GetBalanceNum(List<int> chances)
    {
        int total = 0;
        foreach (int chance in chances)
            total += chance;
        int r = total > 0 ? SharedRandom.Range(0, total) : 0;
        int sum = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            sum += chances[i];
            if (r < sum)
                return i;
        }
        return 0;
    }

    static int LiveZombies => GameManager.instance?.zombies.Count ?? 0;

    static int Limit => WavesManager.instance?.maxCountZombies ?? 40;

    static float Smooth => WavesManager.instance?.spawnSmooth ?? 0.1f;

    static bool HasRoom() => LiveZombies < Limit;

    // A batch still spawning keeps its kinds: a group drawn meanwhile gets steps of its own.
    void RunListBatch(bool isNewGuide, int worldId, int round, float rate, bool isIdle)
    {
        listSteps ??= new ListSteps(this);
        var steps = listSteps.Busy ? new ListSteps(this) : listSteps;
        MonsterManager.Instance.GetMonsterType(isNewGuide, worldId, round, rate, isIdle, steps.Kinds);
        if (!RunSequence(steps.Begin()))
            steps.Forget();
    }

    IEnumerator BudgetBatch(float budget)
    {
        var mode = GameManager.currentGameMode;
        var waves = WavesManager.instance;
        var ranks = new List<WavesManager.ZombieRank>();
        var rankChances = new List<int>();
        if (waves != null)
        {
            foreach (var rank in waves.zombies)
                ranks.Add(rank.Copy());
            rankChances.AddRange(waves.chances);
        }
        float spent = 0f;
        int room = Limit - LiveZombies;
        for (bool first = true; ; first = false)
        {
            if (!first && GameManager.currentGameMode != mode)
                yield break;
            if (spent >= budget || (room < 1 && !spawnInactiveZombies))
                yield break;
            var zombie = DrawZombie(ranks, rankChances, budget - spent);
            if (zombie == null)
                yield break;
            Place(zombie.Entity);
            spent += zombie.power;
            room -= 1;
            yield return Wait.Seconds(Smooth);
        }
    }

    // Ranks that cannot afford a zombie leave the batch's copies.
    static ZombieHuman? DrawZombie(List<WavesManager.ZombieRank> ranks, List<int> rankChances, float powerLeft)
    {
        while (ranks.Count > 0)
        {
            int i = Math.Min(GetBalanceNum(rankChances), ranks.Count - 1);
            var zombie = ranks[i].GetZombie(powerLeft);
            if (zombie != null)
                return zombie;
            ranks.RemoveAt(i);
            if (i < rankChances.Count)
                rankChances.RemoveAt(i);
        }
        return null;
    }

    /// <summary>One zombie at height 0 within -1 to +2 of the point on x and z, awake unless the point places inactive ones.</summary>
    public ZombieHuman? Place(Entity template)
    {
        Vector3 at = Entity.Position;
        at = new Vector3(at.X + SharedRandom.Range(OffsetMin, OffsetMax), 0f, at.Z + SharedRandom.Range(OffsetMin, OffsetMax));
        var copy = ZombieHuman.NewZombie(template, at, Quaternion.Identity, TransformParentManager.Instance?.zombies);
        var zombie = copy.GetComponent<ZombieHuman>();
        if (zombie != null)
            zombie.isActive = !spawnInactiveZombies;
        return zombie;
    }
}
