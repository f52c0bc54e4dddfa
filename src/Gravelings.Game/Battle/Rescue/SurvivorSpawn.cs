namespace Gravelings.Game;

/// <summary>A rescue point: where cages with survivors are dropped.</summary>
public sealed class SurvivorSpawn : PointOnMap
{
    public List<NewSurvivor> cages = [];
}
