using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The camera anchor: every frame it sits on the centre of the player's squad, the mean position of
/// the live heroes (a fallen hero still listed does not pull it toward the origin).
/// </summary>
public sealed class CameraTarget : SceneInstance<CameraTarget>
{
    public static CameraTarget? instance => Current;

    protected override void OnUpdate()
    {
        if (GameManager.currentGameMode == GameManager.GameModes.PVP)
        {
            var teams = PVPManager.pvpPlayers;
            if (PVPManager.Instance.IsAlive() && teams.Count > 0 && teams[0].TryToGetGroupCenter(out _))
                Entity.Position = teams[0].GetGroupCenter();
            return;
        }
        var manager = GameManager.instance;
        if (manager != null && TryGetSquadCentre(manager.survivors, out var centre))
            Entity.Position = centre;
    }

    /// <summary>The mean position of the live heroes; false when none lives.</summary>
    public static bool TryGetSquadCentre(List<SurvivorHuman> heroes, out Vector3 centre)
    {
        centre = Vector3.Zero;
        int live = 0;
        foreach (var hero in heroes)
        {
            if (!hero.IsAlive())
                continue;
            centre += hero.Entity.Position;
            live++;
        }
        if (live == 0)
            return false;
        centre /= live;
        return true;
    }
}
