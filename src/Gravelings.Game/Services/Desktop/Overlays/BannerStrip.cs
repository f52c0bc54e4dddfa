/*
 * Builds a banner on its own canvas, ordered below the full-window adverts, and hands back the
 * component whose Hide removes it.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The simulated banner: a strip along the bottom of the window advertising the game.</summary>
public sealed class BannerStrip : Behaviour
{
    public const float Height = 150f;

    public static BannerStrip Show()
    {
        var canvas = OverlayParts.Canvas("Banner", AdOverlayScreens.BannerOrder);
        var strip = OverlayParts.Stretched(canvas, "Strip", Vector2.Zero, Vector2.Zero);
        var rect = strip.GetComponent<UIRect>()!;
        // Bringing the top anchor down to the bottom edge leaves the strip stretched only
        // sideways, so the size below means the parent's full width plus 0, and exactly 150 high.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, Height);
        strip.AddComponent(new UIImage { Sprite = "panel", Type = UIImageType.Sliced });
        OverlayParts.Icon(strip, "Hero", SpriteCatalog.HeroName(0), new Vector2(0f, 0.5f), new Vector2(40f, 0f), 110f);
        OverlayParts.Label(strip, "Title", LanguageKeysEnum.Zombie_Gravelings, new Vector2(-40f, 0f), new Vector2(520f, 90f), OverlayParts.BodySize);
        var stars = OverlayParts.Element(strip, "Stars", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(250f, 60f));
        OverlayParts.Stars(stars, Vector2.Zero, 44f);
        return canvas.AddComponent<BannerStrip>();
    }

    /// <summary>
    /// The component sits on the canvas root, so the strip and its contents go with it.
    /// </summary>
    public void Hide() => Entity.Destroy();
}
