/*
 * Builds the offline-earnings pop-up and returns its root. Build adds UIOfflineMoney to the root
 * and gives it two buttons and two labels: the amount earned and the text on the video button.
 * Fixed texts are bound to language keys on the spot and need no reference afterwards.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/OfflineMoney": what the squad earned while the player was away; collect it, or three times it for a video.</summary>
public static class OfflineMoneyTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.OfflineMoney);
        var offline = root.AddComponent<UIOfflineMoney>();
        var panel = PopUp(root, "Panel", new Vector2(860f, 980f));
        Localized(Label(panel.Entity, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Offline_Reward);
        Localized(Label(panel.Entity, "Text", Top, new Vector2(0f, -170f), new Vector2(760f, 140f), UILook.BodySize), LanguageKeysEnum.While_you_were_offline_you_earned);
        // The chip groups the coin and the number, so both are placed from its edges and move with
        // it.
        var amount = Chip(panel.Entity, "Amount", Top, new Vector2(0f, -340f), new Vector2(620f, 150f));
        Image(amount.Entity, "Icon", "coin", Left, new Vector2(20f, 0f), new Vector2(130f));
        offline.txtReward = Label(amount.Entity, "Value", Right, new Vector2(-30f, 0f), new Vector2(420f, 130f), 96, TextAlignment.MiddleRight, UILook.Gold);
        offline.btnAdReward = IconTextButton(panel.Entity, "VideoX3", ButtonKind.Coins, "film", Bottom, new Vector2(0f, 230f), new Vector2(620f, 150f),
            out var tripled, UILook.TitleSize);
        // This button's label goes to the component instead of getting a language key, because its
        // text depends on the reward; the Collect button's label below is fixed and localized.
        offline.txtAdReward = tripled;
        offline.btnReward = Button(panel.Entity, "Collect", ButtonKind.Primary, Bottom, new Vector2(0f, 60f), new Vector2(480f, 140f), out var collect, UILook.TitleSize);
        Localized(collect, LanguageKeysEnum.Collect);
        return root;
    }
}
