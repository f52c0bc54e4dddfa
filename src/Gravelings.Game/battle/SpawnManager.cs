/*
 * Gives static access to the latest created cage spawner, null before one is created.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Drops cages with survivors to rescue during a run.</summary>
public sealed class SpawnManager : Behaviour
{
    public static SpawnManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // When a new spawner is created before the old one is destroyed, the reference stays on
        // the new one.
        if (instance == this)
            instance = null;
    }

    public void StartGame() { }
    public void StopIt() { }
    public void Reset() { }
    public void NextSurviver() { }
}
