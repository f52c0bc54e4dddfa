/*
 * Keeps the latest created coin manager reachable through a static reference until it is
 * destroyed.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Scatters coins over the map during a run.</summary>
public sealed class MoneyCoinManager : Behaviour
{
    public static MoneyCoinManager? instance { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        // A successor may already hold the reference, so only its current holder clears it.
        if (instance == this)
            instance = null;
    }

    public void StartGame() { }
    public void EndGame() { }
}
