namespace Gravelings.Game;

/// <summary>
/// The passive-ability bonuses that the gold formulas multiply in, read once per formula: critical-hit
/// chance, attack speed, damage and gold (the gold bonus already holds the income multiplier minus 1).
/// </summary>
public readonly record struct HeroBonuses(float CriticalHitChance, float AttackSpeed, float Damage, float Gold);
