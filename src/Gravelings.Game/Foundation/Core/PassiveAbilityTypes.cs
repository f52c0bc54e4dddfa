namespace Gravelings.Game;

/// <summary>The passive abilities bought with gold; stored as 32-bit numbers in the save.</summary>
public enum PassiveAbilityTypes
{
    AttackSpeed = 0,
    CriticalHit = 1,
    Damage = 2,
    Gold = 3,
}
