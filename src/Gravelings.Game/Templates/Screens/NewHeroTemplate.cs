/*
 * Builds the "a hero joined" pop-up and returns its root entity. Build puts GetNewHero and
 * UINewHeroOpened on the root first, then hands GetNewHero the close button, greeting, figure,
 * name and OK button as it makes them. No hero is chosen here: the figure gets no picture and the
 * name no text.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/HeroOpenedPopUp": a hero joined the squad: its figure, "Hello!" and its name.</summary>
public static class NewHeroTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.HeroOpenedPopUp);
        var popUp = root.AddComponent<GetNewHero>();
        root.AddComponent<UINewHeroOpened>();
        var panel = FittedPopUp(root, "Panel", new Vector2(860f, 1180f)).Entity;
        popUp.Close = CloseButton(panel);
        popUp.TxtHello = Label(panel, "Hello", Top, new Vector2(0f, -40f), new Vector2(620f, 100f), UILook.TitleSize, color: UILook.Gold);
        var picture = Box(panel, "Hero", Top, new Vector2(0f, -150f), new Vector2(540f));
        Image(picture, "Glow", "circle", Centre, Vector2.Zero, new Vector2(520f), UILook.Gold.WithAlpha(0.25f));
        // The figure fills the 540-unit square made for it; with RaycastTarget off it takes no
        // taps.
        popUp.heroImg = Stretch(picture, "Figure").AddComponent(new UIRawImage { RaycastTarget = false });
        popUp.heroName = Label(panel, "Name", Top, new Vector2(0f, -720f), new Vector2(760f, 110f), UILook.TitleSize);
        // The caption is tied to a language key and not kept, while the greeting and name are kept
        // as fields for their text to be set.
        Localized(Label(panel, "Caption", Top, new Vector2(0f, -840f), new Vector2(760f, 80f), UILook.BodySize, color: UILook.Gold), LanguageKeysEnum.New_Hero_Opened);
        popUp.btnOk = Button(panel, "Ok", ButtonKind.Primary, Bottom, new Vector2(0f, 60f), new Vector2(420f, 140f), out var ok, UILook.TitleSize);
        Localized(ok, LanguageKeysEnum.Ok);
        return root;
    }
}
