/*
 * Holds the latest created arena manager in a static reference, null before the first creation; a
 * later one replaces it.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The arena's countdown and zombie spawner.</summary>
public sealed class ArenaWavesManager : Behaviour
{
    public static int zombiesLimiterWaveNumber = 1;

    public static ArenaWavesManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    public void StartArenaTimer() { }
    public void StopArenaTimer(bool carStart) { }
}
