namespace Gravelings.Game;

/// <summary>A place where zombie groups appear; an idle point feeds only the idle waves of its start point.</summary>
public class ZombiesSpawn : PointOnMap
{
    public bool isIdleSpawn;
}
