namespace Gravelings.Game;

/// <summary>The passive abilities' bonuses as the fight reads them. Neutral until the abilities work lands.</summary>
public sealed class BonusHelper
{
    public float DamageBonus => 0f;

    public float AttackSpeedBonus => 0f;

    /// <summary>2 when this shot rolls a critical hit, else 1.</summary>
    public float CriticalHitBonus => 1f;

    public float GetCriticalHitChance() => 0f;

    public float GetHeroAddedPower() => (1f + GetCriticalHitChance()) * (1f + AttackSpeedBonus) * (1f + DamageBonus);
}
