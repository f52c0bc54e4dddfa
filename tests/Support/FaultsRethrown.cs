using System.Runtime.CompilerServices;
using Gravelings.Engine;

namespace Gravelings.Tests;

/// <summary>
/// In tests the engine lets every fault of game code through, so a throwing behaviour fails its test
/// instead of leaving a line in the log; the tests of the fault boundary turn it back off.
/// </summary>
static class FaultsRethrown
{
    // Runs when the test assembly loads, before any test touches the engine.
    [ModuleInitializer]
    internal static void TurnOn() => FaultBoundary.Rethrow = true;
}
