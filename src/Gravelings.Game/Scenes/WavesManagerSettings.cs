using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// What the main scene sets on its waves manager: the bosses of every world (their templates, and their
/// numbers from the boss and start-points tables), the by-level lists, the camera anchor, the daily boss's
/// spawn point and the zombie ranks of the power-budget batches. A boss's run points are its kills to go and
/// the by-level start points are 0: every kill scores at least one point, so the waves slow down by the time
/// the boss spawner calls the boss, earlier for strong squads.
/// </summary>
public static class WavesManagerSettings
{
    /// <summary>Player levels run from 1 to this; by-level lists are indexed by the level itself.</summary>
    public const int LevelCount = 50;
    public const float DailyBossDistance = 12f;

    /// <summary>Rank weights: the lower tiers come far more often.</summary>
    static readonly int[] RankChances = [40, 25, 15, 10, 6, 4];

    /// <summary>Variant weights and first waves, in tier-pattern order (walker, brute, cop, jumper, protester, clown, giant).</summary>
    static readonly int[] VariantChances = [30, 20, 15, 10, 10, 8, 7];
    static readonly int[] VariantMinWave = [0, 0, 1, 2, 3, 4, 5];

    public static void Apply(WavesManager waves, Entity cameraAnchor)
    {
        waves.cameraTarget = cameraAnchor;
        var point = new Entity("DailyBossSpawnPoint");
        point.SetParent(cameraAnchor, keepWorldPose: false);
        point.LocalPosition = new Vector3(0f, 0f, DailyBossDistance);
        waves.dailyBossSpawnPoint = point;

        waves.bossesByWorld.Clear();
        waves.startFromWaveNumberByWorld.Clear();
        for (int world = 1; world <= ZombieRoster.Worlds; world++)
        {
            waves.bossesByWorld.Add(BossesOf(world));
            waves.startFromWaveNumberByWorld.Add(new WavesManager.SFWNBL { startFromWaveNumberByLevel = ByLevel(level => 1 + level / 5) });
        }
        waves.SetBossesByWorldData();
        waves.firstWavePowerByLevel = ByLevel(level => 10f + 2f * level);
        SetRanks(waves);
    }

    /// <summary>A world's boss templates; their numbers come from the tables (<see cref="WavesManager.SetBossesByWorldData"/>).</summary>
    static WavesManager.Bosses BossesOf(int world)
    {
        var templates = ZombieTemplates.BossesOf(world);
        var bosses = new WavesManager.Boss[templates.Count];
        for (int k = 0; k < bosses.Length; k++)
            bosses[k] = new WavesManager.Boss { prefabBoss = templates[k] };
        return new WavesManager.Bosses { bosses = bosses, startPointsToGoByLevel = new int[LevelCount + 1], allBossesReward = 50L * world };
    }

    static T[] ByLevel<T>(Func<int, T> value)
    {
        var list = new T[LevelCount + 1];
        for (int level = 0; level <= LevelCount; level++)
            list[level] = value(level);
        return list;
    }

    // One rank per tier; each holds the tier's seven kinds, the walkers and brutes also on the idle map.
    static void SetRanks(WavesManager waves)
    {
        var templates = ZombieTemplates.Ordinary();
        waves.zombies.Clear();
        waves.chances.Clear();
        int kinds = ZombieRoster.TierPattern.Length;
        for (int tier = 0; tier < ZombieRoster.Tiers; tier++)
        {
            var rank = new WavesManager.ZombieRank();
            for (int j = 0; j < kinds; j++)
            {
                var zombie = templates[tier * kinds + j].GetComponent<ZombieHuman>()!;
                rank.zombies.Add(new WavesManager.ZombieVariants
                {
                    variants = [zombie],
                    minWave = VariantMinWave[j] + tier,
                    readyInIdle = j < 2,
                });
                rank.chances.Add(VariantChances[j]);
            }
            waves.zombies.Add(rank);
            waves.chances.Add(RankChances[tier]);
        }
    }
}
