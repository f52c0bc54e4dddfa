/*
 * Builds the rating prompt and returns its root. Build adds UIRateUs to the root and fills its two
 * star arrays along with the submit and later buttons. The stars start unlit, and the number of
 * them comes from UIRateUs, which also sets the width of their row.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/UIRateUs": the rating prompt: its question, five stars to tap, submit and later.</summary>
public static class RateUsTemplate
{
    const float PanelWidth = 900f;
    const float StarSize = 130f;
    /// <summary>
    /// Distance from one star's left edge to the next: the star's 130 and a gap of 20.
    /// </summary>
    const float StarStep = 150f;

    public static Entity Build()
    {
        var root = ScreenRoot(UIRateUs.ScreenName);
        var rate = root.AddComponent<UIRateUs>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 900f)).Entity;
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 80f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Enjoying_game);
        Localized(Label(panel, "Text", Top, new Vector2(0f, -170f), new Vector2(PanelWidth - 100f, 150f), UILook.BodySize),
            LanguageKeysEnum.Fill_the_stars_to_rate_Zombie_Gravelings_on_the_store);
        var stars = Box(panel, "Stars", Top, new Vector2(0f, -360f), new Vector2(StarStep * UIRateUs.StarCount, StarSize));
        // Buttons and images run in parallel: index k in both is the same star, counted from the
        // left.
        rate.starButtons = new UIButton[UIRateUs.StarCount];
        rate.starImages = new UIImage[UIRateUs.StarCount];
        for (int k = 0; k < UIRateUs.StarCount; k++)
        {
            // The 10 is half the gap, which centres the row. With five stars the box is 750 wide,
            // and the last star runs from 610 to 740.
            var star = Image(stars, "Star" + k, UIRateUs.UnlitStar, Left, new Vector2(10f + k * StarStep, 0f), new Vector2(StarSize));
            // Turned on explicitly because the star's image is what receives the tap for its
            // button.
            star.RaycastTarget = true;
            rate.starImages[k] = star;
            rate.starButtons[k] = star.Entity.AddComponent(new UIButton { TargetGraphic = star, PressedScale = UILook.PressedScale });
        }
        rate.submit = Button(panel, "Submit", ButtonKind.Neutral, Bottom, new Vector2(190f, 60f), new Vector2(360f, 140f), out var submit, UILook.TitleSize);
        Localized(submit, LanguageKeysEnum.Submit);
        rate.cancel = Button(panel, "Later", ButtonKind.Secondary, Bottom, new Vector2(-190f, 60f), new Vector2(360f, 140f), out var later, UILook.TitleSize);
        Localized(later, LanguageKeysEnum.Later);
        return root;
    }
}
