using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The hero upgrade panel; after each run it picks a hero for its video upgrade offer.</summary>
public sealed class UISurvivorUpgradePanel : Behaviour
{
    public static void SetRandomVideo() { }
}
