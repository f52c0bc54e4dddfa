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

    /// <summary>The rescue points of the loaded world, each with the survivors waiting at it.</summary>
    [NonCloned] public List<SurvivorSpawn> survivorSpawns = [];

    /// <summary>The tutorial's rescue step: a cage at the tutorial's rescue point, once cages are dropped.</summary>
    public void TutorialDrop() { }
}
