using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Drops cages with survivors to rescue during a run.</summary>
public sealed class SpawnManager : SceneInstance<SpawnManager>
{
    public static SpawnManager? instance => Current;

    public void StartGame() { }
    public void StopIt() { }
    public void Reset() { }
    public void NextSurviver() { }
}
