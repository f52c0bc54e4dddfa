using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The daily wheel, a pop-up of the menu's pop-ups panel: the wheel with its running light, the won
/// prize with the two bonus pizza slices under it, and the spin button (free, or its price in pizza)
/// that gives way to OK once the wheel rests.
/// </summary>
public static class DailyWheelTemplate
{
    const float WheelSize = 760f;
    const float ButtonWidth = 520f;
    const float ButtonHeight = 150f;

    public static UIDailyWheel Build(Entity holder, PopUpsPanel popUps)
    {
        var panel = OpeningPanel(holder, "DailyWheel", new Vector2(960f, 1600f)).Entity;
        var wheel = panel.AddComponent(new UIDailyWheel { popUps = popUps, rewardWeights = Prizes() });
        Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Turntable);
        Localized(Label(panel, "Hint", Top, new Vector2(0f, -150f), new Vector2(820f, 90f), UILook.SmallSize), LanguageKeysEnum.Spin_the_wheel_for_random_rewards_Good_luck_Gravelings);
        wheel.btnClose = CloseButton(panel);

        wheel.wheelFx = RewardParts.Glow(panel, "WheelFx", new Vector2(0f, 140f), WheelSize * 1.3f);
        var built = WheelParts.Build(panel, "Wheel", UIKit.Centre, new Vector2(0f, 140f), WheelSize, WheelParts.EvenAngles);
        wheel.wheelCircle = built.Disc;
        wheel.cells = built.Cells;
        wheel.lightSegment = WheelParts.Light(built.Centre, WheelSize);
        wheel.anim = built.Disc.Entity.AddComponent(new Animator
        {
            Controller = new AnimatorController("DailyWheel").State(UIDailyWheel.ResetState, 0.2f, loops: false).State(UIDailyWheel.SpinCompletedState, 0.4f, loops: false),
        });
        BuildPrize(panel, wheel);
        BuildButtons(panel, wheel);
        panel.SetActive(false);
        return wheel;
    }

    // The won prize, and the pill of the two bonus slices of every claimed spin.
    static void BuildPrize(Entity panel, UIDailyWheel wheel)
    {
        wheel.countBg = Panel(panel, "Prize", Bottom, new Vector2(0f, 240f), new Vector2(640f, 180f), light: true);
        var prize = wheel.countBg.Entity;
        wheel.smallCell = RewardParts.PrizeCell(prize, "Won", Left, new Vector2(50f, 10f), 150f, UILook.BodySize, onLight: true);
        wheel.subBonusText = Localized(Label(prize, "Bonus", Centre, new Vector2(-15f, 0f), new Vector2(190f, 100f), UILook.BodySize, shadow: false), LanguageKeysEnum.your_reward);
        wheel.prizeImg = Image(prize, "BonusPill", UILook.ButtonSprite(ButtonKind.Pizza), Right, new Vector2(-30f, 0f), new Vector2(200f, 110f));
        wheel.prizeImg.Type = UIImageType.Sliced;
        wheel.prizeCountText = Label(wheel.prizeImg.Entity, "Count", Left, new Vector2(14f, 0f), new Vector2(90f, 90f), UILook.TitleSize);
        wheel.prizeCountText.Text = "+" + UIDailyWheel.BonusGems;
        Image(wheel.prizeImg.Entity, "Pizza", "pizza", Right, new Vector2(-12f, 0f), new Vector2(86f));
    }

    // The spin and OK buttons each sit at the middle of their own place, where the wheel puts them back at each opening.
    static void BuildButtons(Entity panel, UIDailyWheel wheel)
    {
        var spinPlace = Box(panel, "SpinPlace", Bottom, new Vector2(0f, 50f), new Vector2(ButtonWidth, ButtonHeight));
        wheel.btnSpin = Button(spinPlace, "Spin", ButtonKind.Primary, UIKit.Centre, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), out var free, UILook.TitleSize);
        wheel.btnSpinCanvasGroup = wheel.btnSpin.Entity.AddComponent<UICanvasGroup>();
        wheel.spinText = Localized(free, LanguageKeysEnum.Free);
        var face = FaceOf(wheel.btnSpin);
        wheel.pizzaSpinText = Localized(Label(face, "Paid", Left, new Vector2(40f, 0f), new Vector2(240f, ButtonHeight - 24f), UILook.TitleSize), LanguageKeysEnum.Spin);
        Image(wheel.pizzaSpinText.Entity, "Pizza", "pizza", Right, new Vector2(110f, 0f), new Vector2(90f));
        wheel.pizzaSpinTextCount = Label(wheel.pizzaSpinText.Entity, "Price", Right, new Vector2(220f, 0f), new Vector2(120f, ButtonHeight - 24f), UILook.TitleSize, TextAlignment.MiddleLeft);

        var okPlace = Box(panel, "OkPlace", Bottom, new Vector2(0f, 50f), new Vector2(ButtonWidth, ButtonHeight));
        wheel.btnOk = Button(okPlace, "Ok", ButtonKind.Primary, UIKit.Centre, Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight), out var ok, UILook.TitleSize);
        Localized(ok, LanguageKeysEnum.Claim);
        wheel.okSubCanvasGroup = wheel.btnOk.Entity.AddComponent<UICanvasGroup>();
    }

    /// <summary>The wheel's prizes, each kind on its own segment: the time warp shows but is drawn only when the game can grant it.</summary>
    static List<UIDailyWheel.Reward> Prizes() =>
    [
        Prize(UIDailyWheel.RewardType.TimeWarp, 8, 3600),
        Prize(UIDailyWheel.RewardType.MidGems, 15, 10),
        Prize(UIDailyWheel.RewardType.Booster, 25, 1),
        Prize(UIDailyWheel.RewardType.Booster, 22, 1),
        Prize(UIDailyWheel.RewardType.SmallGems, 25, 5),
        Prize(UIDailyWheel.RewardType.BigGems, 5, 25),
    ];

    public static UIDailyWheel.Reward Prize(UIDailyWheel.RewardType type, int weight, int reward) =>
        new() { rewardType = type, weight = weight, reward = reward };
}
