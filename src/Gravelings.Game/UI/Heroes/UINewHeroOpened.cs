using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>On the new-hero pop-up: when the pop-up goes away, the hero list plays the arrival of the hero it showed.</summary>
public sealed class UINewHeroOpened : Behaviour
{
    // Only a pop-up that showed a hero has an arrival waiting; a pop-up made hidden has none.
    protected override void OnDisable()
    {
        if (UIController.instance?.scrollControllers.survivorsController is { animationCompleted: false } heroes)
            heroes.AnimateLastheroOpened();
    }
}
