using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The arena's countdown and zombie spawner.</summary>
public sealed class ArenaWavesManager : SceneInstance<ArenaWavesManager>
{
    public static int zombiesLimiterWaveNumber = 1;

    public static ArenaWavesManager? instance => Current;

    public void StartArenaTimer() { }
    public void StopArenaTimer(bool carStart) { }
}
