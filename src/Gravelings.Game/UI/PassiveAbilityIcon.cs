namespace Gravelings.Game;

/// <summary>The sprites of one passive ability; the first is its row's icon.</summary>
public sealed record PassiveAbilityIcon(PassiveAbilityTypes abilityType, string[] images);
