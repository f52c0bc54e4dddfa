/*
 * Builds the pop-up that offers money for a video or for gems, and wires its widgets into a
 * UINotEnoughMoney component. Build makes the root and the fitted panel, then one chip per offer,
 * storing each row's button and labels under the offer's index. It sets no amounts or prices; the
 * labels are only handed over.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/ExchangeMoney": not enough money; three offers of money: for a video, for 5 gems and for 20 gems.</summary>
public static class ExchangeMoneyTemplate
{
    const int Offers = 3;
    const float RowWidth = 780f;
    const float RowHeight = 190f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.ExchangeMoney);
        var exchange = root.AddComponent<UINotEnoughMoney>();
        var panel = FittedPopUp(root, "Panel", new Vector2(880f, 1000f));
        exchange.BgRect = panel.Rect;
        exchange.btnClose = CloseButton(panel.Entity);
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(640f, 100f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.NotEnoughMoney);
        // Index i means the same offer in all three arrays, so they share one length and are
        // filled together in the loop.
        exchange.btn_trade = new UIButton?[Offers];
        exchange.lbl_coinsCount = new UIText?[Offers];
        exchange.lbl_gemsCount = new UIText?[Offers];
        for (int i = 0; i < Offers; i++)
        {
            // Each offer sits one row height plus a gap of 40 below the last: the offsets are
            // -180, -410 and -640.
            var row = Chip(panel.Entity, "Offer" + i, Top, new Vector2(0f, -180f - i * (RowHeight + 40f)), new Vector2(RowWidth, RowHeight)).Entity;
            Image(row, "Coin", "coin", Left, new Vector2(20f, 0f), new Vector2(120f));
            exchange.lbl_coinsCount[i] = Label(row, "Money", Left, new Vector2(160f, 0f), new Vector2(280f, 120f), UILook.TitleSize, TextAlignment.MiddleLeft, UILook.Gold);
            // Offer 0 is the one for a video, hence the film icon and the primary look; the others
            // show a gem price beside the pizza icon.
            var kind = i == 0 ? ButtonKind.Primary : ButtonKind.Pizza;
            exchange.btn_trade[i] = IconTextButton(row, "Trade", kind, i == 0 ? "film" : "pizza", Right, new Vector2(-20f, 0f), new Vector2(300f, 140f), out var price, UILook.TitleSize);
            exchange.lbl_gemsCount[i] = price;
        }
        return root;
    }
}
