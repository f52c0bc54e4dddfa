namespace Gravelings.Game;

/// <summary>
/// The passive abilities' bonuses as the fight and the gold formulas read them. Without abilities (before
/// the hub has built them) every bonus is neutral.
/// </summary>
public sealed class BonusHelper(AbilityData? attackSpeed = null, AbilityData? criticalHit = null, AbilityData? damage = null, AbilityData? gold = null)
{
    public readonly AbilityData? attackSpeedAbility = attackSpeed;
    public readonly AbilityData? criticalHitAbility = criticalHit;
    public readonly AbilityData? damageAbility = damage;
    public readonly AbilityData? goldAbility = gold;

    public float AttackSpeedBonus => attackSpeedAbility?.GetCurrentBonus() ?? 0f;

    public float DamageBonus => damageAbility?.GetCurrentBonus() ?? 0f;

    /// <summary>2 when this shot rolls a critical hit, else 1.</summary>
    public float CriticalHitBonus => 1f + (criticalHitAbility?.GetCurrentBonus() ?? 0f);

    /// <summary>The gold ability's bonus plus the income multiplier minus 1.</summary>
    public float GoldBonus => (goldAbility?.GetCurrentBonus() ?? 0f) + ((DataLoader.Instance?.moneyMultiplier ?? 1) - 1);

    /// <summary>The critical-hit chance at the current level, without a roll.</summary>
    public float GetCriticalHitChance() => criticalHitAbility?.GetBonusBylevel(criticalHitAbility.CurrentLevel) ?? 0f;

    /// <summary>The factor by which the hero cards scale a hero's shown power.</summary>
    public float GetHeroAddedPower() => (1f + GetCriticalHitChance()) * (1f + AttackSpeedBonus) * (1f + DamageBonus);

    /// <summary>The four bonuses as the time warp and the income formulas read them, once each.</summary>
    public HeroBonuses CurrentBonuses() => new(GetCriticalHitChance(), AttackSpeedBonus, DamageBonus, GoldBonus);
}
