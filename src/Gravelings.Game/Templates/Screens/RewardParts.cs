using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>The pieces the reward screens share: the light behind a prize and a prize display of the wheels.</summary>
public static class RewardParts
{
    /// <summary>
    /// Turning rays behind a prize, hidden until played, or shining whenever their parent is shown; a
    /// duration makes them a burst that ends by itself.
    /// </summary>
    public static UIRewardGlow Glow(Entity parent, string name, Vector2 position, float size, bool ownClock = true, float duration = 0f, bool playOnEnable = false)
    {
        var rays = Image(parent, name, "rays", Centre, position, new Vector2(size), new Color(1f, 0.93f, 0.6f, 0.9f));
        var glow = rays.Entity.AddComponent(new UIRewardGlow { ownClock = ownClock, duration = duration, playOnEnable = playOnEnable });
        rays.Entity.SetActive(playOnEnable);
        return glow;
    }

    /// <summary>
    /// A prize as the wheels show it, in a square of the given side: one image for each kind (boosters,
    /// coins, pizza, and the time warp that also carries the kill-all booster), each with its number.
    /// </summary>
    public static UIWheelCell PrizeCell(Entity parent, string name, Vector2 anchor, Vector2 position, float side, int fontSize, bool onLight = false)
    {
        var box = Box(parent, name, anchor, position, new Vector2(side));
        var cell = box.AddComponent<UIWheelCell>();
        cell.rectTransform = box.GetComponent<UIRect>();
        cell.boosterImage = Icon(box, "Booster", "booster_new_survivor", side, fontSize, onLight, out cell.boosterCountText);
        cell.coinImage = Icon(box, "Coin", "coin", side, fontSize, onLight, out cell.coinsCountText);
        cell.pizzaImage = Icon(box, "Pizza", "pizza", side, fontSize, onLight, out cell.pizzaCount);
        cell.timeWarpImage = Icon(box, "TimeWarp", UIWheelCell.TimeWarpSprite, side, fontSize, onLight, out cell.timeWarpText);
        return cell;
    }

    static UIImage Icon(Entity box, string name, string sprite, float side, int fontSize, bool onLight, out UIText? count)
    {
        var image = Image(box, name, sprite, Top, Vector2.Zero, new Vector2(side * 0.66f));
        count = Label(image.Entity, "Count", Bottom, new Vector2(0f, -side * 0.36f), new Vector2(side * 1.3f, side * 0.36f), fontSize,
            color: onLight ? UILook.DarkText : null, shadow: !onLight);
        image.Entity.SetActive(false);
        return image;
    }
}
