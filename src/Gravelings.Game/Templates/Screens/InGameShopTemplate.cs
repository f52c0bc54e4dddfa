/*
 * Builds the widgets of the in-game shop pop-up under a new screen root and hands the ones that
 * change or react to the UIIngameShop component on that root. The component is added before the
 * widgets, so its fields are filled as they are made and are complete when Build returns. The
 * price is written here; the stock, the description and the "Plus" text are left to the component.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/InGameShop": the booster whose stock ran out, what it does, the stock, and one more for 5 gems.</summary>
public static class InGameShopTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.InGameShop);
        var shop = root.AddComponent<UIIngameShop>();
        var panel = FittedPopUp(root, "Panel", new Vector2(860f, 1000f)).Entity;
        shop.btnClose = CloseButton(panel);
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(620f, 100f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Shop);
        shop.boosterImage = Image(panel, "Booster", "booster_new_survivor", Top, new Vector2(0f, -170f), new Vector2(240f));
        shop.purchaseFx = Flash(panel, "PurchaseFx", new Vector2(0f, 170f), 320f, UILook.Gold);
        shop.newBoosterCountText = Label(panel, "Plus", Top, new Vector2(170f, -340f), new Vector2(140f, 80f), UILook.TitleSize, color: UILook.Gold);
        var stock = Chip(panel, "Stock", Top, new Vector2(0f, -440f), new Vector2(240f, 90f));
        shop.currentBoostersCountText = Label(stock.Entity, "Count", Centre, Vector2.Zero, new Vector2(200f, 80f), UILook.TitleSize);
        shop.description = Label(panel, "Description", Top, new Vector2(0f, -560f), new Vector2(760f, 190f), UILook.BodySize);
        shop.buttonBuy = IconTextButton(panel, "Buy", ButtonKind.Pizza, "pizza", Bottom, new Vector2(0f, 60f), new Vector2(420f, 150f), out var price, UILook.TitleSize);
        // Read once, at build time, from the shop's own Price, so the label can't drift from it.
        // The invariant culture keeps the number's format the same on every device.
        price.Text = UIIngameShop.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return root;
    }
}
