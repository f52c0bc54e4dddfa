using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game;

/// <summary>
/// Drops cages with survivors at the rescue points of a world run: two cages 2 s after the start, then one
/// at a time as the squad kills zombies, within a quota that grows with every boss killed. Kills count only
/// while no drop waits. Parachutes bring one more hero straight to the squad. Only opened heroes are drawn.
/// </summary>
public sealed class SpawnManager : SceneInstance<SpawnManager>
{
    public const string DropCageCall = "DropCage";
    public const float FirstDropDelay = 2f;
    const int NearestDrops = 4;

    public static SpawnManager? instance => Current;

    /// <summary>Drops added to the quota per round: round 0 at the run's start, one more round per boss killed.</summary>
    public int[] _bossSuviver = [7, 3, 3, 1];
    /// <summary>Kills needed before each quota drop of a run; drops past the list's end take its last entry.</summary>
    public int[] _KillList = [10, 10, 15, 15, 15, 20, 20, 20, 20, 20, 20, 20, 20];
    public int _roundId;
    public int curMaxCount;
    public int _curCount;
    public int _killCount;
    public bool _havedSurviver;
    public int dropIndex;
    [NonCloned] public List<SurvivorSpawn> survivorSpawns = [];
    public NewSurvivor[] survivors = [];
    /// <summary>What every dropped cage is made of (an opened one is handed out again); none makes each of its kind's template.</summary>
    public NewSurvivor? sharedCage;
    public int[] chances = [];
    public Entity? prefabParashute;
    public Entity? cameraTarget;
    public float parashuteStartHeight = 15f;
    public float minDistance = 20f;
    public float dropDelay = 20f;

    [NonCloned] readonly List<SurvivorSpawn> candidates = [];
    /// <summary>The heroes the cages will hold: one of every kind that may be drawn, made at the run's start.</summary>
    [NonCloned] public readonly CopiesAhead heroesAhead = new();

    /// <summary>A world run starts: its quota starts from the first round, and the first drop comes 2 s later.</summary>
    public void StartGame()
    {
        curMaxCount = 0;
        _curCount = 0;
        dropIndex = 0;
        _roundId = 0;
        _havedSurviver = true;
        DelayedTimer.Register(FirstDropDelay, OneMoreDrop, owner: this);
        curMaxCount += _bossSuviver[_roundId];
        MakeHeroesAhead();
    }

    // A kind's first rescue of the run then takes its hero, and each rescue the effects a hero makes, from these instead of copying them in play.
    void MakeHeroesAhead()
    {
        var hub = DataLoader.Instance;
        if (hub == null)
            return;
        int kinds = 0;
        for (int i = 0; i < survivors.Length && i < chances.Length; i++)
            if (IsDrawable(i) && hub.GetSurvivorPrefab(survivors[i].heroType) is { } template)
            {
                heroesAhead.TopUp(template, 1);
                kinds++;
            }
        if (GameManager.instance is not { } manager)
            return;
        foreach (var effect in (ParticleEmitter?[])[manager.prefabCritFx, manager.prefabHealingFx, manager.prefabTakeDamageSurvivor, manager.prefabBafFx])
            if (effect != null)
                heroesAhead.TopUp(effect.Entity, kinds);
    }

    /// <summary>One kill of a world run: counted toward the next quota drop while no drop waits.</summary>
    public void NextSurviver()
    {
        if (!GameGlobalData.IsPlay || _havedSurviver || _curCount >= curMaxCount || !KillQuota.CountKill(ref _killCount, _curCount, _KillList))
            return;
        _curCount += 1;
        OneMoreDrop();
        _killCount = 0;
        _havedSurviver = true;
    }

    /// <summary>A boss died: the next round's drops join the quota (the last round repeats).</summary>
    public void SetCurRound() => KillQuota.NextRound(ref _roundId, ref curMaxCount, _bossSuviver);

    /// <summary>A cage was opened: kills count toward the next drop again.</summary>
    public void CanPutIn()
    {
        _havedSurviver = false;
        _killCount = 0;
    }

    /// <summary>Cages at a ready rescue point beyond the minimum distance: the nearest for a run's first four drops, then any.</summary>
    public void OneMoreDrop()
    {
        Vector3 from = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        candidates.Clear();
        foreach (var spawn in survivorSpawns)
            if (spawn.IsAlive() && spawn.isReady() && Vector3.Distance(spawn.Entity.Position, from) > minDistance)
                candidates.Add(spawn);
        if (candidates.Count == 0)
        {
            Log.Error("Compatible places for spawn NewSurvivor Not Found!");
            return;
        }
        if (GetNumRandSurv() < 0)
        {
            Log.Error("No opened hero can be rescued; the drop is skipped");
            return;
        }
        int count = GetDropCount();
        var point = dropIndex < NearestDrops ? Nearest(candidates, from) : candidates[SharedRandom.Range(0, candidates.Count)];
        point.Spawn(count);
        dropIndex += 1;
        if (GameManager.instance != null)
            GameManager.instance.newSurvivorsLeft += count;
    }

    static SurvivorSpawn Nearest(List<SurvivorSpawn> points, Vector3 from)
    {
        var best = points[0];
        float bestDistance = Vector3.Distance(best.Entity.Position, from);
        for (int i = 1; i < points.Count; i++)
        {
            float d = Vector3.Distance(points[i].Entity.Position, from);
            if (d < bestDistance)
            {
                best = points[i];
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Two cages at a run's first drop, one afterwards.</summary>
    public int GetDropCount() => dropIndex == 0 ? 2 : 1;

    /// <summary>
    /// A weighted draw among the cages whose hero is opened and whose weight is above 0; -1 when there is
    /// none, so the draw can never wait for a hero that cannot come.
    /// </summary>
    public int GetNumRandSurv()
    {
        int total = 0;
        for (int i = 0; i < survivors.Length && i < chances.Length; i++)
            if (IsDrawable(i))
                total += chances[i];
        if (total <= 0)
            return -1;
        int a = SharedRandom.Range(0, total);
        int sum = 0;
        for (int i = 0; i < survivors.Length && i < chances.Length; i++)
        {
            if (!IsDrawable(i))
                continue;
            sum += chances[i];
            if (a < sum)
                return i;
        }
        return -1;
    }

    bool IsDrawable(int index) =>
        chances[index] > 0 && survivors[index] != null && (DataLoader.playerData?.IsHeroOpened(survivors[index].heroType) ?? false);

    /// <summary>A cage template of an opened hero; none when no opened hero can be drawn.</summary>
    public NewSurvivor? GetNewSurvivor()
    {
        int index = GetNumRandSurv();
        return index < 0 ? null : survivors[index];
    }

    /// <summary>The kind of an opened hero for a parachute; none when no opened hero can be drawn.</summary>
    public HeroType? GetRandomSurvivorType() => GetNewSurvivor()?.heroType;

    /// <summary>The tutorial's rescue step: one cage at its point; the waiting count rises whether or not the point exists.</summary>
    public void TutorialDrop()
    {
        foreach (var point in survivorSpawns)
            if (point.IsAlive() && point.worldNumber < 1)
            {
                point.Spawn(1);
                break;
            }
        if (GameManager.instance != null)
            GameManager.instance.newSurvivorsLeft += 1;
    }

    /// <summary>A parachute above the squad that glides one more hero down to it.</summary>
    public void OneMoreParashute()
    {
        if (prefabParashute == null)
            return;
        Vector3 over = cameraTarget.IsAlive() ? cameraTarget.Position : Vector3.Zero;
        World.Current.Instantiate(prefabParashute, new Vector3(over.X, parashuteStartHeight, over.Z), Quaternion.Identity);
    }

    public void StopIt() => CancelInvoke(DropCageCall);

    /// <summary>A drop every <see cref="dropDelay"/> seconds; nothing starts this loop.</summary>
    public void DropCage()
    {
        OneMoreDrop();
        Invoke(DropCageCall, dropDelay);
    }

    /// <summary>The world scene is going: its rescue points are forgotten.</summary>
    public void Reset() => survivorSpawns.Clear();
}
