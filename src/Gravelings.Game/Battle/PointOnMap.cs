using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A marker on a world map, opened from a player level and belonging to a world.</summary>
public class PointOnMap : Behaviour
{
    public int openAtLevel = 1;
    public int worldNumber = 1;
}
