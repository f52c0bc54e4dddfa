namespace Gravelings.Game;

/// <summary>How a hero fights: the behaviour its template carries and the parts that go with it.</summary>
public enum HeroKind
{
    /// <summary>A plain <see cref="SoldierSurvivor"/> firing its projectile.</summary>
    Soldier,
    /// <summary><see cref="SMGSurvivor"/>: sweeps its bullets from side to side.</summary>
    Smg,
    /// <summary><see cref="DoubleGunSurvivor"/>: a gun in each hand, fired in turn.</summary>
    DoubleGun,
    /// <summary><see cref="HealerSurvivor"/>: heals teammates and fires chain lightning.</summary>
    Healer,
    /// <summary><see cref="BafferSurvivor"/>: a continuous laser beam.</summary>
    Laser,
    /// <summary><see cref="FlamethrowerSurvivor"/>: a burning flame cone.</summary>
    Flamethrower,
}
