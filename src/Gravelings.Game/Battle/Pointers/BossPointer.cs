namespace Gravelings.Game;

/// <summary>Points at the nearest boss on the map.</summary>
public sealed class BossPointer : StartedPointer<BossZombie>;
