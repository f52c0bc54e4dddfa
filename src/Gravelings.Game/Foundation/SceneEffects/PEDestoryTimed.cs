using Gravelings.Engine;

namespace Gravelings.Game;

// Effect templates carry it as the spot for a timed removal; it does nothing.
/// <summary>An effect marker without behaviour.</summary>
public sealed class PEDestoryTimed : Behaviour;
