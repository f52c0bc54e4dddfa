using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A hero that sweeps its bullets from side to side, a little more with every shot.</summary>
public class SMGSurvivor : SoldierSurvivor
{
    public float spread = 7f;
    public float spreadSpeed = 2f;
    public float currentSpreadDirection;

    /// <summary>
    /// The soldier's shot, turned by the sweep angle. The bound is tested before the step, so the sweep
    /// overshoots by one step: 2, 4, 6, 8, 6, ... -8, -6, ...
    /// </summary>
    public override void AddBullet()
    {
        var shot = MakeShot();
        float turn = NextSweep(ref currentSpreadDirection, ref spreadSpeed, spread);
        if (shot != null)
            shot.LocalRotation *= EngineMath.FromEuler(0f, turn, 0f);
        FinishShot();
    }

    /// <summary>The next sweep angle: the step turns back once the angle has reached the bound, then the angle moves one step.</summary>
    public static float NextSweep(ref float currentSpreadDirection, ref float spreadSpeed, float spread)
    {
        if (currentSpreadDirection >= spread || currentSpreadDirection <= -spread)
            spreadSpeed = -spreadSpeed;
        currentSpreadDirection += spreadSpeed;
        return currentSpreadDirection;
    }
}
