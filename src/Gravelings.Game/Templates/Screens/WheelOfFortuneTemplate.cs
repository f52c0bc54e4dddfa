/*
 * Builds the wheel-of-fortune panel under the given root and fills in the WheelOfFortune component
 * that runs it. Build sets the prizes, adds the wheel and then makes three separate groups of
 * controls: spin with skip and timer, stop, and claim. Each group is its own entity on the
 * component, so they can be shown and hidden independently.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The wheel-of-fortune present: the wheel, the timer running down beside the spin button and the skip
/// button, the button that lands a turning wheel at once, and the claim.
/// </summary>
public static class WheelOfFortuneTemplate
{
    const float WheelSize = 700f;
    const float ButtonHeight = 140f;

    public static WheelOfFortune Build(Entity root)
    {
        var present = PresentTemplate.Panel<WheelOfFortune>(root, "WheelOfFortune", new Vector2(960f, 1360f), new Vector2(0f, 120f), WheelSize * 1.3f);
        var panel = present.Entity;
        // The first numbers in the prize list are the weights, and they add up to 100: 30 + 15 +
        // 20 + 20 + 10 + 5. Keep that sum if they are to read as percentages.
        present.rewardWeights = Prizes();
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Wheel_of_fortune);
        var wheel = WheelParts.Build(panel, "Wheel", UIKit.Centre, new Vector2(0f, 120f), WheelSize, WheelParts.EvenAngles);
        present.wheelCircle = wheel.Disc;
        present.cells = wheel.Cells;

        // Spin, skip and timer share this parent, so hiding it removes the whole row.
        var spinSkip = Stretch(panel, "SpinSkip");
        present.btnSpin = IconTextButton(spinSkip, "Spin", ButtonKind.Primary, "film", Bottom, new Vector2(-50f, PresentTemplate.VideoRowY), new Vector2(420f, ButtonHeight),
            out var spin, UILook.TitleSize);
        Localized(spin, LanguageKeysEnum.Spin);
        // The shared skip button is resized to match the spin button's height. At x 320 and 240
        // wide it starts at 200, 40 past the spin button's right edge at 160.
        PresentTemplate.SkipButton(spinSkip, present, PresentTemplate.VideoRowY, x: 320f).GetComponent<UIRect>()!.SizeDelta = new Vector2(240f, ButtonHeight);
        present.spinSkip = spinSkip;
        // Raised by 10, the 120 disc has its centre level with that of the 140 high buttons.
        var clock = Image(spinSkip, "Timer", "circle", Bottom, new Vector2(-370f, PresentTemplate.VideoRowY + 10f), new Vector2(120f), Color.Black.WithAlpha(0.45f));
        present.timer = Image(clock.Entity, "Fill", "circle", UIKit.Centre, Vector2.Zero, new Vector2(120f), UILook.Gold);
        // The gold disc covers the dark one exactly, so the dark shows wherever the radial fill is
        // missing. The 80 wide clock leaves a ring of 20 visible.
        present.timer.Type = UIImageType.Filled;
        present.timer.FillMethod = UIFillMethod.Radial360;
        Image(clock.Entity, "Clock", "clock", UIKit.Centre, Vector2.Zero, new Vector2(80f));

        present.stopSpinObj = PresentTemplate.ButtonGroup(panel, "StopSpin", LanguageKeysEnum.Skip);
        present.claim = PresentTemplate.ButtonGroup(panel, "Claim", LanguageKeysEnum.Claim);
        return present;
    }

    /// <summary>Gems, the two boosters, and money as a factor of the run's money.</summary>
    static List<UIDailyWheel.Reward> Prizes() =>
    [
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.SmallGems, 30, 5),
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.MidGems, 15, 10),
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.Booster, 20, 1),
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.Booster, 20, 1),
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.Money, 10, 2),
        DailyWheelTemplate.Prize(UIDailyWheel.RewardType.BigGems, 5, 25),
    ];
}
