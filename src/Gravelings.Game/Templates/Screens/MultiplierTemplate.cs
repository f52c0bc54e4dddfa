/*
 * Builds the income multiplier in two steps that share one VideoMultiplier component. Build makes
 * the badge, puts the component on it and returns it; BuildPopup must then be called with that
 * component to fill in the pop-up's fields. Because the component lives on the badge, it isn't
 * switched off along with the hidden pop-up.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The income multiplier on the main menu: its badge (the bonus, the time left of a timed multiplier and
/// the attention mark) and its pop-up (the bonus with the permanent mark, the time left or the endless
/// marks of the permanent x2, and the video that adds six hours).
/// </summary>
public static class MultiplierTemplate
{
    const float PanelWidth = 880f;
    static readonly Color BadgeRed = new(0.88f, 0.26f, 0.23f);
    static readonly Color EndlessGreen = new(0.24f, 0.7f, 0.29f);

    /// <summary>The badge; its pop-up comes with <see cref="BuildPopup"/>, last, so that it covers the whole menu.</summary>
    public static VideoMultiplier Build(Entity parent, Vector2 anchor, Vector2 position)
    {
        var badge = IconButton(parent, "Multiplier", ButtonKind.Coins, "coin", anchor, position, new Vector2(300f, 140f));
        var face = FaceOf(badge);
        // Relies on the button's face having a child named "Icon"; without one this line throws.
        // Anchors and pivot are all moved to the left edge, so the 14 is the gap between the
        // face's edge and the icon's, and the right side is free for the two texts.
        var icon = face.FindChild("Icon")!.GetComponent<UIRect>()!;
        (icon.AnchorMin, icon.AnchorMax, icon.Pivot, icon.AnchoredPosition) = (Left, Left, Left, new Vector2(14f, 0f));
        var multiplier = badge.Entity.AddComponent(new VideoMultiplier { menuButton = badge });
        multiplier.menuBonusPercentageText = Label(face, "Bonus", TopRight, new Vector2(-18f, -10f), new Vector2(170f, 70f), UILook.BodySize, TextAlignment.MiddleRight);
        multiplier.menuTimeLeftText = Label(face, "TimeLeft", BottomRight, new Vector2(-18f, 10f), new Vector2(170f, 50f), UILook.SmallSize, TextAlignment.MiddleRight);
        // Pushed 16 out past the face's top right corner, so it overlaps the edge of the badge.
        multiplier.redCircle = Image(face, "Attention", "circle", TopRight, new Vector2(16f, 16f), new Vector2(44f), BadgeRed).Entity;
        return multiplier;
    }

    public static void BuildPopup(Entity root, VideoMultiplier multiplier)
    {
        var holder = Stretch(root, "MultiplierPopup");
        var panel = PopUp(holder, "Panel", new Vector2(PanelWidth, 1000f)).Entity;
        multiplier.popup = holder;
        multiplier.closeButton = CloseButton(panel);
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 220f, 110f), UILook.TitleSize, color: UILook.Gold),
            LanguageKeysEnum.Increase_multiplier_time);

        var bonus = Box(panel, "Bonus", Top, new Vector2(0f, -190f), new Vector2(640f, 260f));
        // Made before the coin and the texts so that it draws behind them, and kept inactive until
        // it is wanted. At 300 it stands 20 above and below the 260 tall box.
        multiplier.prefabFX = Image(bonus, "Burst", "star", Centre, Vector2.Zero, new Vector2(300f), UILook.Gold).Entity;
        multiplier.prefabFX.SetActive(false);
        Image(bonus, "Coin", "coin", Left, new Vector2(20f, 0f), new Vector2(200f));
        Localized(Label(bonus, "Caption", TopRight, new Vector2(-20f, 0f), new Vector2(380f, 70f), UILook.BodySize), LanguageKeysEnum.Gold_bonus);
        multiplier.bonusPercentageText = Label(bonus, "Percentage", BottomRight, new Vector2(-20f, 10f), new Vector2(380f, 170f), 120, color: UILook.Gold);
        multiplier.imageDone = Image(bonus, "Done", "check", BottomLeft, new Vector2(150f, 0f), new Vector2(90f)).Entity;

        // Holds two sets of widgets in the same space: the caption with the time left, and the
        // endless mark with the unlimited text. Both are built active and overlap, so the
        // component has to show one set and hide the other.
        var time = Chip(panel, "Time", Top, new Vector2(0f, -500f), new Vector2(700f, 130f)).Entity;
        multiplier.timeText = Localized(Label(time, "Caption", Left, new Vector2(30f, 0f), new Vector2(300f, 100f), UILook.BodySize, TextAlignment.MiddleLeft),
            LanguageKeysEnum.Time);
        multiplier.popupTimeLeftText = Label(time, "Value", Right, new Vector2(-30f, 0f), new Vector2(340f, 100f), UILook.TitleSize, TextAlignment.MiddleRight, UILook.Gold);
        var endless = Image(time, "Endless", "circle", Left, new Vector2(20f, 0f), new Vector2(110f), EndlessGreen);
        // A child of the green circle, so hiding the circle hides the sign with it.
        Image(endless.Entity, "Infinity", "infinity", Centre, Vector2.Zero, new Vector2(80f));
        multiplier.infinityTimerGreen = endless.Entity;
        multiplier.infinityTimerImage = Localized(Label(time, "Unlimited", Right, new Vector2(-30f, 0f), new Vector2(520f, 100f), UILook.BodySize, TextAlignment.MiddleRight),
            LanguageKeysEnum.Unlimited_Time).Entity;

        // The button's text goes straight into staticTimeText and gets no wording here.
        multiplier.rewardButton = IconTextButton(panel, "Video", ButtonKind.Primary, "film", Bottom, new Vector2(0f, 100f), new Vector2(600f, 160f),
            out multiplier.staticTimeText, UILook.TitleSize);
        holder.SetActive(false);
    }
}
