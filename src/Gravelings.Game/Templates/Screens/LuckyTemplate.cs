using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UILucky": the lucky draw's pop-up, a wheel of six fixed prizes laid out at the angles that
/// bring each under the pointer, the free turn or the paid turn with its price, and the won prize's
/// pop-up with its claim.
/// </summary>
public static class LuckyTemplate
{
    const float WheelSize = 800f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UILucky);
        var backdrop = Backdrop(root);
        var lucky = root.AddComponent<UILucky>();
        lucky.btnBgClose = backdrop.Entity.AddComponent(new UIButton { TargetGraphic = backdrop, NormalTint = Color.White, HoverTint = Color.White, PressedTint = Color.White });
        var panel = OpeningPanel(root, "Panel", new Vector2(960f, 1460f)).Entity;
        lucky.txtTitle = Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(760f, 110f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.Wheel_of_fortune);
        lucky.btnClose = CloseButton(panel);
        var wheel = WheelParts.Build(panel, "Wheel", UIKit.Centre, new Vector2(0f, 90f), WheelSize, UILucky.PrizeAngles);
        lucky.turnTran = wheel.Disc.Entity;
        lucky.wheelCells = wheel.Cells;

        lucky.btnFree = Button(panel, "Free", ButtonKind.Primary, Bottom, new Vector2(0f, 60f), new Vector2(520f, 150f), out var free, UILook.TitleSize);
        lucky.txtStart = Localized(free, LanguageKeysEnum.Free);
        lucky.btnPizzaBuy = IconTextButton(panel, "Buy", ButtonKind.Pizza, "pizza", Bottom, new Vector2(0f, 60f), new Vector2(520f, 150f),
            out lucky.txtCostCount, UILook.TitleSize);
        lucky.objReward = BuildReward(root, lucky);
        return root;
    }

    // The won prize over the wheel, with its claim.
    static Entity BuildReward(Entity root, UILucky lucky)
    {
        var reward = Stretch(root, "Reward");
        reward.AddComponent(new UIImage { Color = Color.Black.WithAlpha(0.55f) });
        var panel = OpeningPanel(reward, "Panel", new Vector2(760f, 760f)).Entity;
        lucky.txtGetRewardTitle = Localized(Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(640f, 100f), UILook.TitleSize, color: UILook.Gold), LanguageKeysEnum.your_reward);
        RewardParts.Glow(panel, "Glow", new Vector2(0f, 40f), 520f, playOnEnable: true);
        lucky.RewardCell = RewardParts.PrizeCell(panel, "Prize", UIKit.Centre, new Vector2(0f, 70f), 300f, 96);
        lucky.btnClaim = Button(panel, "Claim", ButtonKind.Primary, Bottom, new Vector2(0f, 50f), new Vector2(440f, 140f), out var claim, UILook.TitleSize);
        lucky.txtClaim = Localized(claim, LanguageKeysEnum.Claim);
        reward.SetActive(false);
        return reward;
    }
}
