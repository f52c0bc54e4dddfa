using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// What the built-in player wants in a match against bots: the nearest loot, else the nearest standing
/// crate to shoot open, and away from rival squads at least as big as its own.
/// </summary>
public static class MatchAutoPilot
{
    public const float LootReach = 40f;
    public const float DangerReach = 14f;
    public const float CrateStandOff = 5f;

    static readonly List<Collider> Found = [];

    /// <summary>The wished move from the squad's centre: a unit pull toward the goal plus the pushes away from danger.</summary>
    public static Vector3 Seek(Vector3 centre)
    {
        var teams = PVPManager.pvpPlayers;
        var manager = PVPManager.Instance;
        if (manager == null || teams.Count == 0 || !teams[0].IsAlive())
            return Vector3.Zero;
        int own = teams[0].survivors.Count;
        Vector3 away = Vector3.Zero;
        for (int i = 1; i < teams.Count; i++)
        {
            if (teams[i].survivors.Count < own || !teams[i].TryToGetGroupCenter(out var rival))
                continue;
            Vector3 d = EngineMath.Flat(centre - rival);
            float distance = d.Length();
            if (distance < DangerReach && distance > 1e-3f)
                away += d / distance * ((DangerReach - distance) / DangerReach * 1.5f);
        }
        return away + Toward(centre, Goal(centre, manager));
    }

    static Vector3? Goal(Vector3 centre, PVPManager manager)
    {
        World.Current.Physics.OverlapSphere(centre, LootReach, Found, 1 << GameLayers.LootDrop, includeTriggers: false);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Found.Count; i++)
        {
            float d = Vector3.Distance(Found[i].Entity.Position, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = Found[i].Entity.Position;
            }
        }
        Found.Clear();
        if (best != null)
            return best;
        foreach (var crate in manager.lootBoxes)
        {
            if (!crate.IsAlive())
                continue;
            float d = Vector3.Distance(crate.Position, centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = crate.Position;
            }
        }
        return best is { } at && bestDistance > CrateStandOff ? at : null;
    }

    static Vector3 Toward(Vector3 centre, Vector3? goal)
    {
        if (goal is not { } at)
            return Vector3.Zero;
        Vector3 d = EngineMath.Flat(at - centre);
        float distance = d.Length();
        return distance < 1e-3f ? Vector3.Zero : d / distance;
    }
}
