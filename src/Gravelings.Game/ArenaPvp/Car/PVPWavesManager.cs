using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

// The match's copy of the arena spawner: nothing starts it, so it only registers and finds the camera anchor.
/// <summary>
/// Sends each group from the nearest spawn point beyond the minimum distance that keeps clear of
/// every listed bot squad.
/// </summary>
public sealed class PVPWavesManager : HordeSpawner<PVPWavesManager>
{
    public static PVPWavesManager? instance => Current;

    public float minDistanceToBots = 28f;
    public int zombiesLimiterWaveNumber = 1;
    [NonCloned] public List<Entity> bots = [];

    public PVPWavesManager() => minDistance = 25f;

    public void AddBotToList(Entity bot) => bots.Add(bot);

    public override ZombiesSpawn? FindBestSpawn()
    {
        SortSpawnsByDistance();
        for (int i = 0; i < zombiesSpawns.Length; i++)
            if (distances[i] > minDistance && zombiesSpawns[i].IsAlive() && ClearOfBots(zombiesSpawns[i].Entity.Position))
                return zombiesSpawns[i];
        return null;
    }

    bool ClearOfBots(Vector3 point)
    {
        foreach (var bot in bots)
            if (bot.IsAlive() && Vector3.Distance(bot.Position, point) < minDistanceToBots)
                return false;
        return true;
    }
}
