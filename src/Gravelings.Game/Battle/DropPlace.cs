using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A bomb marker of the bombardment.</summary>
public sealed class DropPlace : Behaviour;
