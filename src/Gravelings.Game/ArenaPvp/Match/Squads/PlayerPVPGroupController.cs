using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The player's squad: the camera anchor starts on it and its soldiers follow the joystick's move target.</summary>
public sealed class PlayerPVPGroupController : BasePVPGroupController
{
    public override void SetSquadTarget()
    {
        GameManager.instance?.EnableCameraTarget(Entity.Position);
        foreach (var soldier in squad)
        {
            soldier.SetTarget(null);
            soldier.groupController = this;
        }
    }

    /// <summary>The newcomer follows the joystick and arrives in the player's birth effect.</summary>
    public override void AddSurvivor()
    {
        var soldier = AddSoldier();
        if (soldier == null)
            return;
        soldier.SetTarget(null);
        var fx = PVPManager.Instance?.birthOfOurSurvivorFx;
        if (fx != null)
            World.Current.Instantiate(fx.Entity, soldier.Entity);
    }
}
