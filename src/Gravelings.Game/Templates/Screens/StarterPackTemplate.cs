/*
 * Builds the starter pack screen and hands its changing parts to a UIStarterPack on the root.
 * Build lays the pop-up out from the top down, with Row adding one chip for each thing in the
 * pack, and returns the root. The amounts come from the public constants and are written once,
 * during the build.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UIStarterPack": the pack offer, its name and gift, what it holds (new-survivor and kill-all
/// boosters, coins), the time left of the offer, and in place of a purchase the note that it is coming.
/// </summary>
public static class StarterPackTemplate
{
    /// <summary>What the pack holds.</summary>
    public const int PackBoosters = 5;
    /// <summary>
    /// The coins row shows this number through AbbreviateNumber, so the label follows a change made
    /// here.
    /// </summary>
    public const double PackCoins = 50000;

    const float PanelWidth = 880f;
    const float RowWidth = 700f;
    const float RowHeight = 110f;

    public static Entity Build()
    {
        var root = ScreenRoot(UIStarterPack.ScreenName);
        var pack = root.AddComponent<UIStarterPack>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1300f)).Entity;
        pack.btnClose = CloseButton(panel);
        pack.packName = Localized(Label(panel, "Name", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 200f, 110f), UILook.TitleSize, color: UILook.Gold),
            LanguageKeysEnum.Starter_Pack);
        Image(panel, "Gift", "gift", Top, new Vector2(0f, -160f), new Vector2(240f));
        // One constant serves both booster rows, so the pack shows 5 of each kind and the two
        // cannot differ.
        pack.textBoosterSurvivior = Row(panel, "NewSurvivors", "booster_new_survivor", 0, "x" + PackBoosters);
        pack.textBoosterKillAll = Row(panel, "KillAll", "booster_kill_all", 1, "x" + PackBoosters);
        pack.textCoins = Row(panel, "Coins", "coin", 2, AbbreviationUtility.AbbreviateNumber(PackCoins, 0));

        // The last pack row ends at 690 + 110 = 800 below the panel's top, which leaves 30 before
        // this box. A fourth row would need it moved down.
        var expires = Box(panel, "Expires", Top, new Vector2(0f, -830f), new Vector2(RowWidth, 90f));
        Image(expires, "Clock", "clock", Left, new Vector2(60f, 0f), new Vector2(80f));
        Localized(Label(expires, "Caption", Left, new Vector2(160f, 0f), new Vector2(260f, 80f), UILook.BodySize, TextAlignment.MiddleLeft), LanguageKeysEnum.Expires);
        pack.timeLeft = Label(expires, "TimeLeft", Right, new Vector2(-60f, 0f), new Vector2(260f, 80f), UILook.BodySize, TextAlignment.MiddleRight, UILook.Gold);

        var soon = Chip(panel, "ComingSoon", Bottom, new Vector2(0f, 70f), new Vector2(560f, 140f));
        Localized(Label(soon.Entity, "Text", Centre, Vector2.Zero, new Vector2(520f, 120f), UILook.TitleSize), LanguageKeysEnum.ComingSoon);
        return root;
    }

    /// <summary>
    /// Returns the amount label so that the pack can keep it.
    /// </summary>
    static UIText Row(Entity panel, string name, string icon, int index, string amount)
    {
        // Rows are 110 high with a gap of 20, so indexes 0, 1 and 2 start at -430, -560 and -690.
        var row = Chip(panel, name, Top, new Vector2(0f, -430f - index * (RowHeight + 20f)), new Vector2(RowWidth, RowHeight));
        Image(row.Entity, "Icon", icon, Left, new Vector2(20f, 0f), new Vector2(RowHeight - 10f));
        var text = Label(row.Entity, "Amount", Right, new Vector2(-40f, 0f), new Vector2(360f, RowHeight - 16f), UILook.TitleSize, TextAlignment.MiddleRight, UILook.Gold);
        text.Text = amount;
        return text;
    }
}
