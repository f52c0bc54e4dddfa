using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The bosses' numbers from the tables, and the delayed boss placement that no run uses.
public sealed partial class WavesManager
{
    public const float DelayedBossSeconds = 0.5f;
    const string StartPointsTable = "StartPointsToGoByLevelCSV";

    /// <summary>
    /// Copies each world's boss rows (kills to go, reward) onto its boss templates in order, and each world's
    /// line of the start-points table ("world,points|points|…" by player level) onto its by-level list.
    /// </summary>
    public void SetBossesByWorldData()
    {
        var rows = BossSpawnManager.ReadBossRows();
        var startPoints = TableReader.WorldLists(TableAssetPaths.Load(TableAssetPaths.StartPointsToGoByLevel), StartPointsTable);
        for (int world = 1; world <= bossesByWorld.Count; world++)
        {
            var entry = bossesByWorld[world - 1];
            int k = 0;
            foreach (var (rowWorld, info) in rows)
            {
                if (rowWorld != world)
                    continue;
                if (k < entry.bosses.Length)
                {
                    var boss = entry.bosses[k];
                    boss.pointsToGo = info.pointsToGo;
                    boss.reward = info.Reward;
                    boss.gemsReward = info.Reward;
                }
                k++;
            }
            if (k < entry.bosses.Length)
                Log.Error($"World {world} has {entry.bosses.Length} bosses but {k} boss rows; the others keep their numbers");
            if (startPoints.TryGetValue(world, out var points))
                entry.startPointsToGoByLevel = points;
        }
    }

    /// <summary>Clears the by-level points added to every boss threshold: each boss then comes at its own run points.</summary>
    public void ResetAddedPoints()
    {
        foreach (var world in bossesByWorld)
            Array.Clear(world.startPointsToGoByLevel);
    }

    /// <summary>The arrival effect at a point, then half a second later the run world's boss of that number there.</summary>
    public IEnumerator DelayedBossSpawn(Vector3 position, int currentBossCount)
    {
        BossSpawnManager.instance?.SpawnFx(position);
        yield return Wait.Seconds(DelayedBossSeconds);
        var bosses = RunWorldBosses();
        if (bosses == null || currentBossCount < 0 || currentBossCount >= bosses.bosses.Length || bosses.bosses[currentBossCount].prefabBoss == null)
        {
            Log.Error($"No boss {currentBossCount} in world {GetRunWorldNumber()}; none is placed");
            yield break;
        }
        World.Current.Instantiate(bosses.bosses[currentBossCount].prefabBoss!.Entity, position, Quaternion.Identity, TransformParentManager.Instance?.zombies);
        DataLoader.gui?.BossStartPointer();
    }
}
