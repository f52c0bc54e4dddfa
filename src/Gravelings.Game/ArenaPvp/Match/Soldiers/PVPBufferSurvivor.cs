using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A match soldier with a laser beam, made when it starts with its damage and team. Its shot sound is
/// heard at full volume whatever the team and the distance.
/// </summary>
public sealed class PVPBufferSurvivor : PVPSoldierSurvivor
{
    public float laserDelay = 1f;
    [NonCloned] public bool readyToRotateForward;
    [NonCloned] public Laser? laser;

    protected override bool FiresPooledShots => false;

    protected override void OnStart()
    {
        base.OnStart();
        if (!bulletsSpawn.IsAlive())
            return;
        var muzzle = bulletsSpawn.Entity;
        laser = MakeBeam<Laser>(muzzle.Position, muzzle.Rotation);
        if (laser == null)
            return;
        laser.pvpIndex = Team;
        laser.Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        BeamLoop(laser, laserDelay, ref readyToRotateForward);
        TurnBackWhenDue();
    }

    public override void AddBullet()
    {
        if (laser.IsAlive() && targetZombie.IsAlive() && bulletsSpawn.IsAlive())
            laser.DoIt(shootDelay, aimDistance, targetZombie, bulletsSpawn.Entity);
        PlayRandomShotSound();
        ShootPose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetBeamLinger(laser);
    }
}
