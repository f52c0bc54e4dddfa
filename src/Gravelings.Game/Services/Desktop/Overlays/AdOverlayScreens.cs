using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Where the simulated adverts sit among the screens, and the house advert they all show.</summary>
public static class AdOverlayScreens
{
    /// <summary>Above every screen of the top layer, the loading screen's included.</summary>
    public const int OverlayOrder = 1000;
    public const int BannerOrder = 900;

    /// <summary>
    /// The game advertising itself, at the given heights from the middle of its holder: its title, a
    /// hero that changes as the advert runs, and its rating.
    /// </summary>
    public static UIImage HouseAdvert(Entity holder, float titleY, float pictureY, float starsY)
    {
        OverlayParts.Label(holder, "Title", LanguageKeysEnum.Zombie_Gravelings, new Vector2(0f, titleY), new Vector2(800f, 120f), OverlayParts.TitleSize);
        var picture = OverlayParts.Icon(holder, "Picture", SpriteCatalog.HeroName(0), new Vector2(0.5f), new Vector2(0f, pictureY), 440f);
        OverlayParts.Stars(holder, new Vector2(0f, starsY), 70f);
        return picture;
    }

    /// <summary>Shrinks a holder of fixed size to fit inside its parent's rectangle (a landscape window is short).</summary>
    public static void FitToParent(Entity holder, Vector2 size)
    {
        var parent = holder.GetComponent<UIRect>()?.ParentRect;
        if (parent == null || parent.Width <= 0f || parent.Height <= 0f)
            return;
        float scale = MathF.Min(1f, MathF.Min(parent.Width / size.X, parent.Height / size.Y));
        holder.LocalScale = new Vector3(scale, scale, 1f);
    }
}
