namespace Gravelings.BalanceGen;

/// <summary>
/// The balance model: every curve the tables are written from, as closed formulas of the hero's world,
/// its slot in that world and the level. docs/balance.md explains each one with sample values.
/// </summary>
public static class BalanceModel
{
    public const int MaxLevel = 300;
    public const int Worlds = 4;

    /// <summary>A hero's shot delay before bonuses; power is damage per second measured with it.</summary>
    public const double ShotDelay = 0.3;

    /// <summary>Health per unit of zombie power, as the game divides it.</summary>
    public const double ZombiePowerConst = 53;

    // Damage: d = DamageBase × DamageWorldFactor^(w−1) × (1 + DamageSlotStep × s) × DamageGrowth^(L−1).
    public const double DamageBase = 8;
    public const double DamageWorldFactor = 1.6;
    public const double DamageSlotStep = 0.1;
    public const double DamageGrowth = 1.02;

    // Cost of entry i (the step from level i to i + 1): c = CostBase × CostWorldFactor^(w−1) × (1 + CostSlotStep × s) × CostGrowth^(i−1).
    public const double CostBase = 50;
    public const double CostWorldFactor = 6;
    public const double CostSlotStep = 0.15;
    public const double CostGrowth = 1.08;

    /// <summary>A group zombie may have up to squad damage × rate health; these set the first stage and the ramps.</summary>
    public const double FirstGroupRate = 4;
    public const double GroupRateStageStep = 0.15;
    public const double GroupRateWorldStep = 0.1;
    public const double GroupRateWaveStep = 0.05;

    /// <summary>Seconds the expected squad of a boss needs to bring it down.</summary>
    public const double BossFightSeconds = 30;

    public static double Damage(int position, int level) =>
        DamageBase * Math.Pow(DamageWorldFactor, HeroRoster.WorldOf(position) - 1) * (1 + DamageSlotStep * HeroRoster.SlotOf(position))
        * Math.Pow(DamageGrowth, level - 1);

    /// <summary>Entry i of the cost line; the game charges entry L to go from level L to L + 1.</summary>
    public static long Cost(int position, int entry) =>
        (long)Math.Round(CostBase * Math.Pow(CostWorldFactor, HeroRoster.WorldOf(position) - 1) * (1 + CostSlotStep * HeroRoster.SlotOf(position))
            * Math.Pow(CostGrowth, entry - 1));

    /// <summary>Zombie power the hero removes per second; the table holds ten times this, as the game divides by 10.</summary>
    public static double PowerPerSecond(int position, int level) => Damage(position, level) / ShotDelay / ZombiePowerConst;

    /// <summary>The health column is the power the hero cards show: ten times the power column.</summary>
    public static double ShownPower(int position, int level) => 100 * PowerPerSecond(position, level);

    /// <summary>Summed damage of a world's four heroes at one level: the squad strength the group choice reads.</summary>
    public static double WorldSquadDamage(int world, int level)
    {
        double sum = 0;
        for (int slot = 0; slot < HeroRoster.HeroesPerWorld; slot++)
            sum += Damage((world - 1) * HeroRoster.HeroesPerWorld + slot, level);
        return sum;
    }

    /// <summary>Group rate of stage k (from 0) of world w, before the per-wave step.</summary>
    public static double StageRate(int world, int stage) =>
        FirstGroupRate * (1 + GroupRateStageStep * stage) * (1 + GroupRateWorldStep * (world - 1));

    /// <summary>Rounds to three significant digits, so the tables read like hand-made ones.</summary>
    public static double Nice(double value, int digits = 3)
    {
        if (value <= 0)
            return 0;
        double scale = Math.Pow(10, Math.Floor(Math.Log10(value)) - digits + 1);
        return Math.Round(value / scale) * scale;
    }
}
