/*
 * Builds the free upgrade pop-up and hands its widgets to the UILevelUp component on the root. The
 * texts for the title, tips, levels and video button are created without localized wording, and
 * the hero's raw image without a picture, so the component has to supply them before the screen
 * makes sense.
 */
using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>"UIPrefabs/UILevelUp": the free upgrade: the hero's figure, its level now and after, and one video for all of it.</summary>
public static class LevelUpTemplate
{
    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.UILevelUp);
        var levelUp = root.AddComponent<UILevelUp>();
        var panel = FittedPopUp(root, "Panel", new Vector2(860f, 1180f)).Entity;
        levelUp.btnBgClose = BackdropButton(root);
        levelUp.btnClose = CloseButton(panel);
        levelUp.txtTitle = Label(panel, "Title", Top, new Vector2(0f, -40f), new Vector2(620f, 100f), UILook.TitleSize, color: UILook.Gold);
        levelUp.heroImg = Box(panel, "Hero", Top, new Vector2(0f, -150f), new Vector2(440f)).AddComponent(new UIRawImage { RaycastTarget = false });
        // The row is 620 wide: the current level takes 30 to 250, the arrow 270 to 350 and the new
        // level 370 to 590, so a wider label would run into the arrow.
        var levels = Chip(panel, "Levels", Top, new Vector2(0f, -620f), new Vector2(620f, 110f)).Entity;
        levelUp.txtCurLv = Label(levels, "Now", Left, new Vector2(30f, 0f), new Vector2(220f, 90f), UILook.TitleSize);
        Image(levels, "Arrow", "arrow_right", Centre, Vector2.Zero, new Vector2(80f));
        levelUp.txtEndLv = Label(levels, "After", Right, new Vector2(-30f, 0f), new Vector2(220f, 90f), UILook.TitleSize, color: UILook.Gold);
        levelUp.txtTips = Label(panel, "Tips", Top, new Vector2(0f, -760f), new Vector2(760f, 150f), UILook.BodySize);
        levelUp.btnAdReward = IconTextButton(panel, "Video", ButtonKind.Pizza, "film", Bottom, new Vector2(0f, 60f), new Vector2(480f, 150f), out var caption, UILook.TitleSize);
        levelUp.txtBtn = caption;
        return root;
    }
}
