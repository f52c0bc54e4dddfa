using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The upgrade tutorial over the menu: a hint to upgrade a hero, and a hand on the upgrade button the hero
/// list points it at. It takes no taps, so the button under the hand stays usable; the first upgrade closes it.
/// </summary>
public sealed class UIUpgradeTutorial : Behaviour
{
    public UIObjectFollow? hand;

    protected override void OnEnable() => ShowHand();

    /// <summary>The hand goes onto the given button (the hero list's upgrade button).</summary>
    public void PointAt(UIRect? button)
    {
        if (hand == null)
            return;
        hand.target = button;
        ShowHand();
    }

    void ShowHand() => hand?.Entity.SetActive(hand.target.IsAlive());
}
