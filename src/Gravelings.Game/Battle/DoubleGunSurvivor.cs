using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A hero with a gun in each hand that fires them in turn, the first shot from the second.</summary>
public class DoubleGunSurvivor : SoldierSurvivor
{
    public ParticleEmitter? bulletsSpawn2;
    public bool firstGunNow = true;
    [NonCloned] public List<ParticleEmitter?> bulletsSpawns = [];

    protected override void OnStart()
    {
        base.OnStart();
        bulletsSpawns.Clear();
        bulletsSpawns.Add(bulletsSpawn);
        bulletsSpawns.Add(bulletsSpawn2);
    }

    /// <summary>Picks the muzzle, then fires the soldier's shot from it.</summary>
    public override void AddBullet()
    {
        if (bulletsSpawns.Count == 2)
        {
            bulletsSpawn = firstGunNow ? bulletsSpawns[1] : bulletsSpawns[0];
            firstGunNow = !firstGunNow;
        }
        base.AddBullet();
    }
}
