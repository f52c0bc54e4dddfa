using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/UITryOut": the free trial before a run: the trial's icon (paratroopers, damage, fire rate
/// or a hero), its name and amount, the video that grants it, and the close button and the dimmed
/// background, which start the run without it.
/// </summary>
public static class TryOutTemplate
{
    const float PanelWidth = 860f;
    const float IconSize = 300f;

    /// <summary>The icon of each trial, in trial order.</summary>
    static readonly string[] TrialIcons = [AchievementIcons.Name(3), "ability_damage", "ability_attack_speed", "survivor"];

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UITryOut);
        var tryOut = root.AddComponent<UITryOut>();
        var panel = PopUp(root, "Panel", new Vector2(PanelWidth, 1100f)).Entity;
        var backdrop = root.FindChild("Backdrop")!;
        tryOut.btnBGClose = backdrop.AddComponent(new UIButton { TargetGraphic = backdrop.GetComponent<UIImage>(), PressedScale = 1f });
        tryOut.btnClose = CloseButton(panel);
        tryOut.txtTitle = Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(PanelWidth - 200f, 110f), UILook.TitleSize, color: UILook.Gold);

        var icons = Box(panel, "Icons", Top, new Vector2(0f, -170f), new Vector2(IconSize));
        foreach (string icon in TrialIcons)
            tryOut.IconObj.Add(Image(icons, icon, icon, Centre, Vector2.Zero, new Vector2(IconSize)).Entity);
        var count = Chip(icons, "Count", BottomRight, new Vector2(60f, -20f), new Vector2(220f, 100f));
        tryOut.countObj = count.Entity;
        tryOut.txtCount = Label(count.Entity, "Value", Centre, Vector2.Zero, new Vector2(200f, 90f), UILook.TitleSize, color: UILook.Gold);
        tryOut.txtName = Label(panel, "Name", Top, new Vector2(0f, -530f), new Vector2(PanelWidth - 120f, 110f), UILook.TitleSize);

        tryOut.btnAdReward = IconTextButton(panel, "Video", ButtonKind.Primary, "film", Bottom, new Vector2(0f, 90f), new Vector2(560f, 160f),
            out tryOut.txtFighting, UILook.TitleSize);
        return root;
    }
}
