using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One card of the cards present: its back and front, the video badge, the glow of a won card, and the prize it shows.</summary>
public sealed class Card : Behaviour
{
    public UIImage? imageBackSide;
    public UIImage? imageFrontSide;
    public Entity? imageVideo;
    public UIRewardGlow? glowFx;
    public Entity? content;
    public UICardsPresent? uICardsPresent;
    public UIButton? button;

    UIButton? Button => button ??= GetComponent<UIButton>();

    /// <summary>Face up (the front and the prize) or face down; a card face up takes no more taps.</summary>
    public void IsVisible(bool value)
    {
        imageBackSide?.Entity.SetActive(!value);
        imageFrontSide?.Entity.SetActive(value);
        content?.SetActive(value);
        if (!value)
            return;
        imageVideo?.SetActive(false);
        Interactable(false);
    }

    public void Interactable(bool value)
    {
        if (Button != null)
            Button.Interactable = value;
    }
}
