using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A soldier whose damage with every bonus is a known number.</summary>
public sealed class BonusedSoldier : SoldierSurvivor
{
    public const float DamageWithBonus = 40f;

    public override float CalculateDamage() => DamageWithBonus;
}
