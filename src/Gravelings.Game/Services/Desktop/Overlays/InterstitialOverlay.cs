/*
 * Shows a full-window advert whose picture steps through the heroes until the player closes it.
 * Show builds the parts and hands them to the base class, which runs the opening motion, calls
 * Tick each frame and calls Closed once at the end.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The simulated interstitial: a house advert in a panel with its close button from the start.</summary>
public sealed class InterstitialOverlay : AdOverlay
{
    const float PictureSeconds = 1.5f;
    static readonly Vector2 PanelSize = new(900f, 960f);

    public UIImage? picture;
    public Entity? card;
    public Action? onClosed;

    /// <summary>
    /// No index matches -1, so the first Tick with a picture sets its sprite.
    /// </summary>
    int shownPicture = -1;

    public static InterstitialOverlay Show(Action closed)
    {
        var canvas = OverlayParts.Canvas("Interstitial", AdOverlayScreens.OverlayOrder);
        OverlayParts.Backdrop(canvas, 0.85f);
        var overlay = canvas.AddComponent(new InterstitialOverlay { onClosed = closed });
        overlay.group = canvas.GetComponent<UICanvasGroup>();
        var holder = OverlayParts.Stretched(canvas, "Holder", Vector2.Zero, Vector2.Zero);
        // The opening motion scales this holder while Tick scales the card inside it; on one
        // entity, each would overwrite the other's scale.
        overlay.panel = holder;
        var panel = OverlayParts.Centred(holder, "Panel", Vector2.Zero, PanelSize);
        panel.AddComponent(new UIImage { Sprite = "panel", Type = UIImageType.Sliced });
        overlay.card = panel;
        overlay.picture = AdOverlayScreens.HouseAdvert(panel, 340f, 20f, -320f);
        overlay.closeButton = OverlayParts.CloseButton(panel);
        // OnStart hooks Close to the buttons in this list, so the button must be in it by then.
        overlay.buttons.Add(overlay.closeButton);
        return overlay;
    }

    protected override void Tick()
    {
        if (card != null)
            AdOverlayScreens.FitToParent(card, PanelSize);
        // At 3.2 seconds, 3.2 / 1.5 cuts to 2, the third hero; the remainder wraps back to 0 after
        // the last.
        int pictureIndex = (int)(shownFor / PictureSeconds) % GameGlobalData.HeroCatalogueSize;
        if (pictureIndex == shownPicture || picture == null)
            return;
        shownPicture = pictureIndex;
        picture.Sprite = SpriteCatalog.HeroName(pictureIndex);
    }

    protected override void Closed() => onClosed?.Invoke();
}
