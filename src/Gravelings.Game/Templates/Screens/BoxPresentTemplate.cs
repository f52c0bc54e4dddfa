/*
 * Builds the two gift-box screens, one for boosters and one for pizza, from a shared body.
 * Boosters and Pizza each make their panel and stock plate, then call Fill for the box, lid, prize
 * and buttons. Fill writes what both kinds share through the UIBoxPresent base type and hands back
 * the prize image and its amount label, which each caller stores in its own fields.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The two box presents: a plate naming what is inside, the gift box with its lid, the prize that comes
/// out of it, the video that opens it beside the skip button, and the claim.
/// </summary>
public static class BoxPresentTemplate
{
    static readonly Vector2 PanelSize = new(920f, 1240f);
    static readonly Vector2 BoxSize = new(360f, 315f);
    static readonly Vector2 LidSize = new(400f, 233f);
    const float BoxY = 0f;

    public static UIBoosterPresent Boosters(Entity root)
    {
        var present = PresentTemplate.Panel<UIBoosterPresent>(root, "BoosterPresent", PanelSize, new Vector2(0f, 150f), 760f);
        var panel = present.Entity;
        var plate = Chip(panel, "Plate", Top, new Vector2(0f, -50f), new Vector2(620f, 150f)).Entity;
        // The two entries are 260 wide and centred at -150 and 150, so they span -280 to -20 and
        // 20 to 280 and fit the 620 plate without touching.
        present.lbl_newSurvAmount = Stock(plate, "NewSurvivor", "booster_new_survivor", -150f);
        present.lbl_killAllAmount = Stock(plate, "KillAll", "booster_kill_all", 150f);
        present.boosterPlashka = plate;
        present.newBoosterImage = Fill(panel, present, "booster_new_survivor", out present.lbl_winAmount);
        return present;
    }

    public static UIPizzaPresent Pizza(Entity root)
    {
        var present = PresentTemplate.Panel<UIPizzaPresent>(root, "PizzaPresent", PanelSize, new Vector2(0f, 150f), 760f);
        var panel = present.Entity;
        var plate = Chip(panel, "Plate", Top, new Vector2(0f, -50f), new Vector2(420f, 150f)).Entity;
        present.lbl_topPlashkaAmount = Stock(plate, "Pizza", "pizza", 0f);
        present.topPlashka = plate;
        present.img_bigPizza = Fill(panel, present, "pizza", out present.lbl_winAmount);
        return present;
    }

    // The box, its lid, the prize, and the two button groups; returns the prize's image.
    static UIImage Fill(Entity panel, UIBoxPresent present, string prize, out UIText? amount)
    {
        // Body, prize and lid are children of the box and are placed relative to its centre, so
        // moving the box moves them together.
        var box = Box(panel, "Box", UIKit.Centre, new Vector2(0f, BoxY), BoxSize);
        Image(box, "Body", "gift_box", UIKit.Centre, Vector2.Zero, BoxSize);
        // Centred 250 above the box's centre and 260 tall, the prize spans 120 to 380, so its foot
        // overlaps the box, whose top edge is at 157.5.
        var image = Image(box, "Prize", prize, UIKit.Centre, new Vector2(0f, 250f), new Vector2(260f));
        // Child of the prize, so it moves and hides with it; its text area starts 10 past the
        // prize's right edge.
        amount = Label(image.Entity, "Amount", Right, new Vector2(170f, -60f), new Vector2(160f, 100f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold);
        // The closed position comes from UIBoxPresent, so the layout and the present use one
        // value. Only the rectangle is kept, as the handle for moving the lid.
        present.boxCap = Image(box, "Lid", "gift_lid", UIKit.Centre, UIBoxPresent.LidClosed, LidSize).Rect;

        // Open and skip share one holder, so a single switch on it shows or hides both.
        var openSkip = Stretch(panel, "OpenSkip");
        present.videoBtn = PresentTemplate.VideoButton(openSkip, ButtonKind.Primary, PresentTemplate.VideoRowY, out var open);
        Localized(open, LanguageKeysEnum.Open);
        PresentTemplate.SkipButton(openSkip, present, PresentTemplate.VideoRowY);
        present.openSkip = openSkip;

        present.claim = PresentTemplate.ButtonGroup(panel, "Claim", LanguageKeysEnum.Claim);
        return image;
    }

    /// <summary>
    /// Returns just the amount label, the part that changes; the icon is fixed when built.
    /// </summary>
    static UIText Stock(Entity plate, string name, string icon, float x)
    {
        var stock = Box(plate, name, UIKit.Centre, new Vector2(x, 0f), new Vector2(260f, 130f));
        Image(stock, "Icon", icon, Left, Vector2.Zero, new Vector2(120f));
        return Label(stock, "Amount", Right, Vector2.Zero, new Vector2(130f, 110f), UILook.TitleSize, TextAlignment.MiddleLeft);
    }
}
