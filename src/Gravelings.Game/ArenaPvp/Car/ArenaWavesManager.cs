using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The car arena's two phases: a countdown while the squad gathers fuel, then a zombie group every
/// second from one of the three nearest spawn points beyond the squad's surroundings, until the car is
/// fuelled or the squad falls.
/// </summary>
public sealed class ArenaWavesManager : HordeSpawner<ArenaWavesManager>
{
    /// <summary>The zombie-kind limit of the current arena game, set from its stage when the game starts.</summary>
    public static int zombiesLimiterWaveNumber;

    public static ArenaWavesManager? instance => Current;

    static ArenaWavesManager() => StaticState.Register(static () => zombiesLimiterWaveNumber = 1);

    /// <summary>The countdown's length in seconds; the HUD sizes its bar by it.</summary>
    public int timeBeforeStart = 60;

    public void StartArenaTimer() => StartSequence(Countdown());

    IEnumerator Countdown()
    {
        for (int remaining = timeBeforeStart; ; remaining--)
        {
            if (remaining <= 0)
            {
                StartSpawnZombies();
                DataLoader.gui?.RefreshArenaTimeRemaining(remaining, true);
                yield break;
            }
            DataLoader.gui?.RefreshArenaTimeRemaining(remaining, false);
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Stops the countdown and the horde; the HUD's bar shows empty, or full when the car starts.</summary>
    public void StopArenaTimer(bool carStart)
    {
        StopAllSequences();
        DataLoader.gui?.RefreshArenaTimeRemaining(0, carStart);
        StopSpawnZombies();
    }

    /// <summary>At the first point beyond the minimum distance, one of it and the next two sends the group, at equal chances.</summary>
    public override ZombiesSpawn? FindBestSpawn()
    {
        SortSpawnsByDistance();
        for (int i = 0; i < zombiesSpawns.Length - 2; i++)
        {
            if (distances[i] <= minDistance)
                continue;
            var chosen = zombiesSpawns[i + SharedRandom.Range(0, 3)];
            if (chosen.IsAlive())
                return chosen;
        }
        return null;
    }
}
