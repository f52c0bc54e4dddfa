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
        PairMuzzles(bulletsSpawns, bulletsSpawn, bulletsSpawn2);
    }

    /// <summary>Picks the muzzle, then fires the soldier's shot from it.</summary>
    public override void AddBullet()
    {
        bulletsSpawn = NextMuzzle(bulletsSpawns, ref firstGunNow, bulletsSpawn);
        base.AddBullet();
    }

    /// <summary>The two guns' muzzles, first and second, as the list <see cref="NextMuzzle"/> takes turns in.</summary>
    public static void PairMuzzles(List<ParticleEmitter?> muzzles, ParticleEmitter? first, ParticleEmitter? second)
    {
        muzzles.Clear();
        muzzles.Add(first);
        muzzles.Add(second);
    }

    /// <summary>The muzzle of the next shot, the two guns in turn starting with the second; the current one without a pair.</summary>
    public static ParticleEmitter? NextMuzzle(List<ParticleEmitter?> muzzles, ref bool firstGunNow, ParticleEmitter? current)
    {
        if (muzzles.Count != 2)
            return current;
        var next = firstGunNow ? muzzles[1] : muzzles[0];
        firstGunNow = !firstGunNow;
        return next;
    }
}
