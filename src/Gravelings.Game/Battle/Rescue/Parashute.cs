using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A parachute bringing a new hero down to the squad.</summary>
public sealed class Parashute : Behaviour;
