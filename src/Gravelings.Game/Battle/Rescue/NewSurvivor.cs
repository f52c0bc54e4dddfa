using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A caged survivor waiting to be rescued.</summary>
public sealed class NewSurvivor : Behaviour
{
    public SurvivorSpawn? spawnPoint;
}
