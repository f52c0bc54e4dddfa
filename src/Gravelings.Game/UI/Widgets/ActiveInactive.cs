namespace Gravelings.Game;

/// <summary>A pair of sprites for the two states of one element: lit and unlit, selected and not.</summary>
public sealed record ActiveInactive(string active, string inactive)
{
    public ActiveInactive() : this("", "") { }
}

/// <summary>A rewarded button's face and the film icon it carries.</summary>
public sealed record RewardedButtonX(string rewardedButton, string videoImage);

/// <summary>The sprites of one passive ability.</summary>
public sealed record PassiveAbilityIcon(PassiveAbilityTypes abilityType, string[] images);
