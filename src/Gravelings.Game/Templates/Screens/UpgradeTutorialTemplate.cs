using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/UpgradeTutorial": the hint to upgrade a hero above the menu's play button, and the pointing hand; nothing in it takes a tap.</summary>
public static class UpgradeTutorialTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UpgradeTutorial);
        var tutorial = root.AddComponent<UIUpgradeTutorial>();
        root.AddComponent(new UICanvasGroup { BlocksRaycasts = false });
        // Right of the menu's side column, between the play button and the booster stocks, and on the heroes
        // page between a card's power and its upgrade button.
        var hint = Chip(root, "Hint", Bottom, new Vector2(110f, 450f), new Vector2(760f, 170f));
        Localized(Label(hint.Entity, "Text", Centre, Vector2.Zero, new Vector2(710f, 150f), UILook.BodySize),
            LanguageKeysEnum.You_can_upgrade_survivors_Upgrade_one_of_them_now);
        var hand = Box(root, "Hand", Centre, Vector2.Zero, new Vector2(150f));
        var picture = Image(hand, "Picture", "hand", Top, new Vector2(30f, -40f), new Vector2(150f));
        picture.Entity.AddComponent(new UIPulse { loopDelay = 0.2f, pulseCount = 2, maxScale = 1.2f, speed = 1.6f, timeBetweenPulse = 0.1f, realTime = true });
        tutorial.hand = hand.AddComponent<UIObjectFollow>();
        hand.SetActive(false);
        return root;
    }
}
