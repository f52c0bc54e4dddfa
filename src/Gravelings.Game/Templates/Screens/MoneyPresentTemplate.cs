/*
 * Builds the money present on the shared frame from PresentTemplate, which returns the component
 * whose entity is the panel that the widgets go into. The amount is left for the component to
 * write, while the doubling caption is fixed here.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>The money present: a pile of coins and the amount on offer, twice as much for a video, and the claim.</summary>
public static class MoneyPresentTemplate
{
    public static UIMoneyPresent Build(Entity root)
    {
        var present = PresentTemplate.Panel<UIMoneyPresent>(root, "MoneyPresent", new Vector2(920f, 1120f), new Vector2(0f, 200f), 700f);
        var panel = present.Entity;
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Gift);
        Image(panel, "Coins", RewardBoxIcons.CoinPile, UIKit.Centre, new Vector2(0f, 200f), new Vector2(320f));
        var amount = Chip(panel, "Amount", UIKit.Centre, new Vector2(0f, -60f), new Vector2(560f, 150f)).Entity;
        Image(amount, "Icon", "coin", Left, new Vector2(20f, 0f), new Vector2(120f));
        present.moneyText = Label(amount, "Value", Right, new Vector2(-30f, 0f), new Vector2(380f, 130f), 96, TextAlignment.MiddleRight, UILook.Gold);
        // The skip button below is given the same height, VideoRowY + 180, so both must be moved
        // together to stay in one row.
        present.videoBtn = PresentTemplate.VideoButton(panel, ButtonKind.Coins, PresentTemplate.VideoRowY + 180f, out var doubled);
        // Plain text rather than a language key, so it reads the same in every language.
        doubled.Text = "x2";
        PresentTemplate.SkipButton(panel, present, PresentTemplate.VideoRowY + 180f);
        present.btnClaim = PresentTemplate.BottomButton(panel, "Claim", LanguageKeysEnum.Claim);
        return present;
    }
}
