namespace Gravelings.Game;

/// <summary>
/// The sprite sets many screens draw from, by sprite name, held by the list controller: the hero pop-up's
/// frame and buttons, the perk rows, the passive abilities' icons, the boosters and the secret hats.
/// </summary>
public sealed class MultiplyImages
{
    public string[] secretHat = [];
    public string[] activeBoosters = [];
    public string[] inactiveBoosters = [];
    public List<ActiveInactive> perks = [];
    public List<ActiveInactive> upgrageButtons = [];
    public List<PassiveAbilityIcon> passiveAbilityIcons = [];
    public ActiveInactive popup = new("", "");
}

/// <summary>A pair of sprites: the look of something lit and unlit.</summary>
public sealed record ActiveInactive(string active, string inactive);
