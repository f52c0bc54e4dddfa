/*
 * Builds the membership screen and connects its buttons, timer label and panel to a UISubscription
 * on the root. Build adds everything in one pass and returns the root, with the claim button
 * showing and the waiting button hidden.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UISubscription": the membership, its crown and the daily pizza it gives: the claim, or the
/// time until the next one; the terms-of-use and privacy pages under it when the settings name them.
/// </summary>
public static class SubscriptionTemplate
{
    const float PanelWidth = 880f;

    public static Entity Build()
    {
        var root = ScreenRoot(UISubscription.ScreenName);
        var membership = root.AddComponent<UISubscription>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1080f)).Entity;
        membership.mainPopup = panel;
        membership.btn_close = CloseButton(panel);
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 200f, 110f), UILook.TitleSize, color: UILook.Gold),
            LanguageKeysEnum.Gold_Membership);
        Image(panel, "Crown", "crown", Top, new Vector2(0f, -160f), new Vector2(230f));
        Localized(Label(panel, "Caption", Top, new Vector2(0f, -410f), new Vector2(PanelWidth - 120f, 90f), UILook.BodySize), LanguageKeysEnum.Gold_Membership_reward);

        var reward = Chip(panel, "Reward", Top, new Vector2(0f, -520f), new Vector2(420f, 150f));
        Image(reward.Entity, "Pizza", "pizza", Left, new Vector2(30f, 0f), new Vector2(120f));
        var amount = Label(reward.Entity, "Amount", Right, new Vector2(-40f, 0f), new Vector2(220f, 130f), 96, TextAlignment.MiddleRight, UILook.Gold);
        // The amount is read from UISubscription when the screen is built, so the label takes its
        // number from that class and not from a copy here.
        amount.Text = "+" + UISubscription.ClaimGems;

        membership.btn_claim = Button(panel, "Claim", ButtonKind.Primary, Top, new Vector2(0f, -720f), new Vector2(520f, 150f), out var claim, UILook.TitleSize);
        Localized(claim, LanguageKeysEnum.Claim);
        // This button has the same place and size as the claim button, so only one of the two
        // should be active at a time. Its caption is the timer text itself.
        membership.btn_available = IconTextButton(panel, "Available", ButtonKind.Neutral, "clock", Top, new Vector2(0f, -720f), new Vector2(520f, 150f),
            out membership.timerText, UILook.TitleSize);
        // It only displays the time left, so it stays without interaction even when it is shown.
        membership.btn_available.Interactable = false;
        membership.btn_available.Entity.SetActive(false);

        // The pair is centred on the panel: 380 wide at -205 and 205, they leave a gap of 30
        // between them and 45 to each panel edge.
        membership.btn_terms = Button(panel, "Terms", ButtonKind.Secondary, Bottom, new Vector2(-205f, 60f), new Vector2(380f, 110f), out var terms, UILook.SmallSize);
        Localized(terms, LanguageKeysEnum.Terms_of_use);
        membership.btn_privacy = Button(panel, "Privacy", ButtonKind.Secondary, Bottom, new Vector2(205f, 60f), new Vector2(380f, 110f), out var privacy, UILook.SmallSize);
        Localized(privacy, LanguageKeysEnum.Privacy_policy);
        return root;
    }
}
