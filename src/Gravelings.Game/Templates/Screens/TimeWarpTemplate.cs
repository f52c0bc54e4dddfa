using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UITimeWarp": the time warp's title and what it gives, a clock whose hands race round with the
/// sweep that follows them, the coins counting up, and the claim.
/// </summary>
public static class TimeWarpTemplate
{
    const float PanelWidth = 860f;
    const float ClockSize = 360f;

    public static Entity Build()
    {
        var root = ScreenRoot(UITimeWarp.ScreenName);
        var warp = root.AddComponent<UITimeWarp>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1240f)).Entity;
        warp.popupName = Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 120f, 110f), UILook.TitleSize, color: UILook.Gold);
        warp.lbl_description = Label(panel, "Description", Top, new Vector2(0f, -150f), new Vector2(PanelWidth - 120f, 100f), UILook.BodySize);

        var clock = Image(panel, "Clock", "clock_face", Top, new Vector2(0f, -270f), new Vector2(ClockSize)).Entity;
        warp.plume = Hand(clock, "Plume", "clock_plume", new Vector2(ClockSize), Centre);
        warp.arrowH = Hand(clock, "HourHand", "clock_hand_hour", new Vector2(28f, 120f), Bottom);
        warp.arrowM = Hand(clock, "MinuteHand", "clock_hand_minute", new Vector2(22f, 160f), Bottom);
        Image(clock, "Pin", "circle", Centre, Vector2.Zero, new Vector2(30f), new Color(0.88f, 0.26f, 0.23f));

        var amount = Chip(panel, "Amount", Top, new Vector2(0f, -680f), new Vector2(620f, 150f));
        Image(amount.Entity, "Coin", "coin", Left, new Vector2(20f, 0f), new Vector2(130f));
        warp.lbl_coinsAmount = Label(amount.Entity, "Value", Right, new Vector2(-30f, 0f), new Vector2(420f, 130f), 96, TextAlignment.MiddleRight, UILook.Gold);

        warp.btnClaim = Button(panel, "Claim", ButtonKind.Primary, Bottom, new Vector2(0f, 80f), new Vector2(520f, 150f), out var claim, UILook.TitleSize);
        Localized(claim, LanguageKeysEnum.Claim);
        return root;
    }

    /// <summary>A part of the clock turning about the clock's centre: its pivot sits there.</summary>
    static Entity Hand(Entity clock, string name, string sprite, Vector2 size, Vector2 pivot)
    {
        var hand = Image(clock, name, sprite, Centre, Vector2.Zero, size);
        hand.Rect!.Pivot = pivot;
        return hand.Entity;
    }
}
