using Gravelings.Engine;

namespace Gravelings.Engine.Tests;

/// <summary>For one test, the fault boundary works as in the game (faults are logged, not rethrown); the log is collected.</summary>
public sealed class AbsorbedFaults : IDisposable
{
    public readonly LogRecorder Log = new();

    public AbsorbedFaults()
    {
        FaultBoundary.Rethrow = false;
        // A fault logged by an earlier test would not be logged again.
        StaticState.ResetAll();
    }

    public void Dispose()
    {
        FaultBoundary.Rethrow = true;
        Log.Dispose();
    }
}
