namespace Gravelings.Game;

/// <summary>A place where zombie groups appear.</summary>
public class ZombiesSpawn : PointOnMap;
