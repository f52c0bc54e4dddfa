using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The arena's countdown and zombie spawner.</summary>
public sealed class ArenaWavesManager : SceneInstance<ArenaWavesManager>
{
    public static int zombiesLimiterWaveNumber;

    public static ArenaWavesManager? instance => Current;

    static ArenaWavesManager() => StaticState.Register(static () => zombiesLimiterWaveNumber = 1);

    /// <summary>The countdown's length in seconds; the HUD sizes its bar by it.</summary>
    public int timeBeforeStart = 60;

    public void StartArenaTimer() { }
    public void StopArenaTimer(bool carStart) { }
}
