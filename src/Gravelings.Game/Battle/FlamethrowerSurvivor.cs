using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A hero whose flame cone burns exactly while it has a target, its body turned 15 degrees off the
/// target so the nozzle points at it. It fires no projectile: the flame does the damage.
/// </summary>
public class FlamethrowerSurvivor : SoldierSurvivor
{
    public Flame? flame;
    public float addedRotationAngle = 15f;

    protected override void OnStart()
    {
        base.OnStart();
        findShootMask = Layers.Mask(ZombieLayerName);
        refindTargetTime += SharedRandom.Range(-RefindJitter, RefindJitter);
        SetFlame(false);
    }

    protected override void OnUpdate()
    {
        if (Reloading())
            return;
        SetFlame(Aim());
        QueueRotateForward();
    }

    public override void CalculateBodyRotation() => TurnBody(addedRotationAngle);

    public void SetFlame(bool active)
    {
        if (flame.IsAlive() && flame.Entity.ActiveSelf != active)
            flame.Entity.SetActive(active);
    }
}
