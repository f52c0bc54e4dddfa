using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One team of a match against bots.</summary>
public sealed class PVPPlayerInfo
{
    public List<SurvivorHuman> survivors = [];

    /// <summary>False (centre zero) for an empty team; otherwise the centre of its live heroes.</summary>
    public bool TryToGetGroupCenter(out Vector3 groupCenter)
    {
        groupCenter = Vector3.Zero;
        if (survivors.Count == 0)
            return false;
        groupCenter = GetGroupCenter();
        return true;
    }

    public Vector3 GetGroupCenter() => CameraTarget.TryGetSquadCentre(survivors, out var centre) ? centre : Vector3.Zero;
}
