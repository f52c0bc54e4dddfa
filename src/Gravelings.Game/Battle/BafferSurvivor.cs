using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A hero that fires a continuous laser beam. While the beam shows it only turns; once the beam is off
/// it waits <see cref="laserDelay"/> before it searches again.
/// </summary>
public class BafferSurvivor : SoldierSurvivor
{
    public float laserDelay = 1f;
    [NonCloned] public bool readyToRotateForward;
    [NonCloned] public Laser? laser;

    protected override void OnUpdate() => BeamLoop(laser, laserDelay, ref readyToRotateForward);

    /// <summary>Switches the beam on toward the target; the beam is made at the first shot and keeps that shot's damage.</summary>
    public override void AddBullet()
    {
        if (!laser.IsAlive() && bulletsSpawn.IsAlive())
        {
            var muzzle = bulletsSpawn.Entity;
            laser = MakeBeam<Laser>(muzzle.Position, muzzle.Rotation);
            laser?.Entity.SetActive(false);
        }
        if (laser.IsAlive() && targetZombie.IsInPlay() && bulletsSpawn.IsAlive())
            laser.DoIt(shootDelay, aimDistance, targetZombie, bulletsSpawn.Entity);
        ShotSoundAndPose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetBeamLinger(laser);
    }
}
