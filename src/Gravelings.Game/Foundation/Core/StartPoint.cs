namespace Gravelings.Game;

/// <summary>Where the squad can stand at rest; its idle spawn points feed the idle waves around it.</summary>
public sealed class StartPoint : PointOnMap
{
    public ZombiesSpawn[] idleZombieSpawns = [];
}
