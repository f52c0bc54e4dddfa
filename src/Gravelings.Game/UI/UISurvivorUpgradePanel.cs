using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The hero upgrade panel; after each run it picks a hero for its video upgrade offer.</summary>
public class UISurvivorUpgradePanel : Behaviour
{
    public static void SetRandomVideo() { }

    public virtual void CreateCells() { }

    /// <summary>Refreshes the hero cards, which add the squad's power into <see cref="GameGlobalData.AllPower"/>.</summary>
    public virtual void UpdateAllContent() { }

    /// <summary>Plays the unlock of the hero opened last: the list scrolls to its card, with the effect and the sound.</summary>
    public virtual void AnimateLastheroOpened() { }
}
