using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>What the main scene sets on the menu's screens: the hero cards' backgrounds, the page bar's faces and the hero pictures.</summary>
public static class MenuLooks
{
    /// <summary>[0] open, [1] open and last of its world, [2] locked and last of its world, [3] locked.</summary>
    public static readonly string[] CardBackgrounds = [MenuIcons.CardOpen, MenuIcons.CardOpenLast, MenuIcons.CardLockedLast, MenuIcons.CardLocked];

    public const string PizzaReady = "pizza";
    public const string PizzaNotReady = "pizza_grey";
    public const string TabSelected = "button_green";
    public const string TabIdle = "button_blue";
    public const string Lock = "lock";

    /// <summary>The picture of each catalogue hero, by catalogue index: its figure in the hero gallery (which stands in kind order).</summary>
    public static FigurePicture[] HeroPictures(FigureGallery gallery)
    {
        var catalogue = DataLoader.Instance?.survivors;
        int count = catalogue?.Count ?? HeroTemplates.Catalogue.Length;
        var pictures = new FigurePicture[count];
        for (int i = 0; i < count; i++)
            pictures[i] = gallery.Picture(catalogue != null ? (int)catalogue[i].heroType : i);
        return pictures;
    }
}
