using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A rescue point: where cages with survivors are dropped.</summary>
public sealed class SurvivorSpawn : PointOnMap
{
    public List<NewSurvivor> cages = [];

    /// <summary>The survivors waiting here to be rescued.</summary>
    [NonCloned] public List<NewSurvivor> newSurvivor = [];
}
