using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The four passive abilities bound to the save's ability records.</summary>
public sealed class PassiveAbilitiesManager
{
    public static BonusHelper bonusHelper = new();

    static PassiveAbilitiesManager() => StaticState.Register(static () => bonusHelper = new BonusHelper());

    public void Initialize() { }
}
