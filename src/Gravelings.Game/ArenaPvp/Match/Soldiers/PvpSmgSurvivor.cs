using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A match soldier whose shots sweep from side to side, one step further with every shot.</summary>
public sealed class PvpSmgSurvivor : PVPSoldierSurvivor
{
    public float spread = 7f;
    public float spreadSpeed = 2f;
    public float currentSpreadDirection;

    public override void AddBullet()
    {
        float turn = SMGSurvivor.NextSweep(ref currentSpreadDirection, ref spreadSpeed, spread);
        FireOne(EngineMath.FromEuler(0f, turn, 0f));
        FinishShot();
    }
}
