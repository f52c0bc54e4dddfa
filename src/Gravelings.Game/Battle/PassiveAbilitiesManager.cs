using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The four passive abilities bound to the save's ability records.</summary>
public sealed class PassiveAbilitiesManager
{
    public const int DefaultMaxAbilityLevel = 20;

    public static BonusHelper bonusHelper = new();

    static PassiveAbilitiesManager() => StaticState.Register(static () => bonusHelper = new BonusHelper());

    /// <summary>The highest level of every ability; a loaded save is checked against it.</summary>
    public int maxAbilityLevel = DefaultMaxAbilityLevel;

    public int MaxAbilityLevel => maxAbilityLevel;

    public void Initialize() { }
}
