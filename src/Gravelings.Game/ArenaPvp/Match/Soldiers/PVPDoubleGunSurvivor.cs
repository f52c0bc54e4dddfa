using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A match soldier with a gun in each hand, fired in turn, the second first.</summary>
public sealed class PVPDoubleGunSurvivor : PVPSoldierSurvivor
{
    public ParticleEmitter? bulletsSpawn2;
    public bool firstGunNow = true;
    [NonCloned] public List<ParticleEmitter?> bulletsSpawns = [];

    protected override void OnStart()
    {
        base.OnStart();
        DoubleGunSurvivor.PairMuzzles(bulletsSpawns, bulletsSpawn, bulletsSpawn2);
    }

    public override void AddBullet()
    {
        bulletsSpawn = DoubleGunSurvivor.NextMuzzle(bulletsSpawns, ref firstGunNow, bulletsSpawn);
        base.AddBullet();
    }
}
