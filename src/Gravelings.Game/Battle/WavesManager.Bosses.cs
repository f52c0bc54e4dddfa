using Gravelings.Engine;

namespace Gravelings.Game;

// Boss pacing: once the run points reach the next boss's threshold the waves slow down until a boss dies.
public sealed partial class WavesManager
{
    /// <summary>One boss of a world, in order of appearance.</summary>
    public sealed class Boss
    {
        public BossZombie? prefabBoss;
        public int pointsToGo;
        public int reward;
        public int gemsReward;
    }

    /// <summary>A world's bosses and the thresholds added by player level.</summary>
    public sealed class Bosses
    {
        public Boss[] bosses = [];
        public int[] startPointsToGoByLevel = [];
        public long allBossesReward;
    }

    /// <summary>A world's first wave number by player level.</summary>
    public sealed class SFWNBL
    {
        public int[] startFromWaveNumberByLevel = [];
    }

    public List<Bosses> bossesByWorld = [];
    public List<SFWNBL> startFromWaveNumberByWorld = [];
    public float[] firstWavePowerByLevel = [];

    [NonCloned] bool bossListErrorLogged;

    /// <summary>On every kill of a world run: when the run points reach the next boss's threshold the waves slow down.</summary>
    public void TrySpawnBoss()
    {
        if (bossInDaHause)
            return;
        var bosses = RunWorldBosses();
        if (bosses == null || bossesSpawned >= bosses.bosses.Length)
            return;
        int threshold = GetNextBossTargetPoints();
        if (threshold > GameManager.Points - bossDeadAtPoints || GameManager.isTutorialNow)
            return;
        bossWavesDelayMultiplier = bossDelayMultiplier;
        bossesSpawned += 1;
        TryToSkipNextBoss();
    }

    /// <summary>The next boss's run points plus the world's start points at the player's level; 0 without a boss left.</summary>
    public int GetNextBossTargetPoints()
    {
        var bosses = RunWorldBosses();
        if (bosses == null || bossesSpawned < 0 || bossesSpawned >= bosses.bosses.Length)
            return 0;
        int level = PlayerLevel();
        int start = level >= 0 && level < bosses.startPointsToGoByLevel.Length ? bosses.startPointsToGoByLevel[level] : 0;
        return bosses.bosses[bossesSpawned].pointsToGo + start;
    }

    /// <summary>Passes over the bosses whose every reward stage the player has claimed.</summary>
    public void TryToSkipNextBoss()
    {
        var bosses = RunWorldBosses();
        if (bosses == null)
            return;
        while (bossesSpawned < bosses.bosses.Length && IsNextBossSkipped())
            bossesSpawned += 1;
    }

    public bool IsNextBossSkipped()
    {
        var bosses = RunWorldBosses();
        if (bosses == null || bossesSpawned < 0 || bossesSpawned >= bosses.bosses.Length)
            return false;
        var record = FindKilledBoss(bosses.bosses[bossesSpawned].prefabBoss?.myNameIs);
        if (record == null)
            return false;
        int n = StaticConstants.bossStages.Length;
        return record.rewardedStage >= n || (record.rewardedStage == n - 1 && record.count >= StaticConstants.bossStages[n - 1]);
    }

    /// <summary>A boss died: the waves go back to their pace and the next stage starts.</summary>
    public void BossDead()
    {
        bossDeadAtPoints = (int)GameManager.Points;
        bossWavesDelayMultiplier = 1f;
        bossInDaHause = false;
        DataLoader.gui?.SetTopPanelAnimationState(false);
        SpawnStage();
    }

    public int GetBossDeadAtPoints() => bossDeadAtPoints;

    static KilledBosses? FindKilledBoss(string? name)
    {
        var records = DataLoader.playerData?.killedBosses;
        if (records == null || name == null)
            return null;
        foreach (var record in records)
            if (record.name == name)
                return record;
        return null;
    }

    /// <summary>The boss list of the run's world; a missing one is logged once per run and reads as none.</summary>
    Bosses? RunWorldBosses()
    {
        int index = GetRunWorldNumber() - 1;
        if (index >= 0 && index < bossesByWorld.Count)
            return bossesByWorld[index];
        if (!bossListErrorLogged)
        {
            bossListErrorLogged = true;
            Log.Error($"No boss list for world {index + 1}; the boss pacing is skipped");
        }
        return null;
    }

    static int PlayerLevel() => DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1;

    /// <summary>A by-level entry; a level the list does not reach takes its last entry (logged), an empty list the fallback.</summary>
    static T ByLevel<T>(T[] list, int level, T fallback, string what)
    {
        if (level >= 0 && level < list.Length)
            return list[level];
        if (list.Length == 0)
        {
            Log.Error($"{what} has no entries; {fallback} is used");
            return fallback;
        }
        Log.Error($"{what} has no entry for player level {level}; the last entry is used");
        return list[^1];
    }
}
