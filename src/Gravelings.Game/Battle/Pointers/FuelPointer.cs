namespace Gravelings.Game;

/// <summary>Points at the nearest fuel can still on the ground in a car arena.</summary>
public sealed class FuelPointer : StartedPointer<FuelCanister>;
