/*
 * Builds a fixed tree of UI entities under one canvas and hands the play button and its label to
 * the ShowcaseControls. Element creates each entity below the canvas with its UIRect already
 * placed, and Build or Label then adds what it shows or does. A parent has to exist before its
 * children, since Element takes the parent entity. No state is kept here between calls: the tree
 * belongs to the scene, and the caller gets a list of some of the canvas's children.
 */
using System.Numerics;
using Gravelings.Engine;
using EngineColor = Gravelings.Engine.Color;

namespace Gravelings.Desktop.Demo;

/// <summary>
/// The showcase's screen: a top bar (sliced panel, coin and count, a health bar filled part way), a
/// booster with a radial cool-down, a turned star, a sliced button with a label, and a masked panel of
/// texts in every script whose last lines fall outside the mask.
/// </summary>
public static class ShowcaseUI
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the screen; the controls get its button and label. Returns the lower part of the screen (button and panel).</summary>
    public static List<Entity> Build(Scene scene, ShowcaseControls controls)
    {
        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();

        // Offsets run from the parent's anchor point to the same point of the element, with y
        // upwards, so this bar's top edge lies 20 units below the canvas's top.
        var bar = Element(scene, canvas, "TopBar", Top, new Vector2(0f, -20f), new Vector2(1000f, 150f));
        bar.AddComponent(new UIImage { Sprite = "panel", Type = UIImageType.Sliced });
        Element(scene, bar, "Coin", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(90f, 90f)).AddComponent(new UIImage { Sprite = "coin" });
        Label(scene, bar, "Gold", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(200f, 70f), "12 345", 56, TextAlignment.MiddleLeft);
        var frame = Element(scene, bar, "Health", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(400f, 56f));
        frame.AddComponent(new UIImage { Sprite = "health_bar_frame", Type = UIImageType.Sliced });
        // Centred in the 400 by 56 frame, this leaves a rim of 10 units at the sides and 8 above
        // and below; a fill of 0.7 shows 266 of the 380 units.
        var fill = Element(scene, frame, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(380f, 40f));
        fill.AddComponent(new UIImage { Sprite = "health_bar_fill", Type = UIImageType.Filled, FillMethod = UIFillMethod.Horizontal, FillAmount = 0.7f, Color = new EngineColor(0.9f, 0.25f, 0.2f) });

        var booster = Element(scene, canvas, "Booster", new Vector2(1f, 0f), new Vector2(-150f, 560f), new Vector2(160f, 160f));
        booster.AddComponent(new UIImage { Sprite = "booster_speed" });
        var cooldown = Element(scene, booster, "Cooldown", new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 160f));
        cooldown.AddComponent(new UIImage
        {
            Sprite = "circle", Color = new EngineColor(0f, 0f, 0f, 0.6f), Type = UIImageType.Filled,
            FillMethod = UIFillMethod.Radial360, FillOrigin = 2, FillAmount = 0.35f,
        });
        var star = Element(scene, canvas, "Star", new Vector2(0f, 0f), new Vector2(140f, 560f), new Vector2(120f, 120f));
        star.AddComponent(new UIImage { Sprite = "star" });
        star.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);

        var button = Element(scene, canvas, "Play", Bottom, new Vector2(0f, 610f), new Vector2(420f, 130f));
        button.AddComponent(new UIImage { Sprite = "button_green", Type = UIImageType.Sliced });
        controls.Button = button.AddComponent<UIButton>();
        controls.Label = Label(scene, button, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 110f), "PLAY", 64, TextAlignment.MiddleCenter);

        var panel = Element(scene, canvas, "Languages", Bottom, new Vector2(0f, 40f), new Vector2(1000f, 540f));
        panel.AddComponent(new UIImage { Sprite = "panel_light", Type = UIImageType.Sliced, Color = new EngineColor(0.2f, 0.25f, 0.32f, 0.85f) });
        panel.AddComponent<UIMask>();
        var lines = AssetsDemo.Lines;
        // Row i starts 50 + 64 * i below the panel's top and is 60 high: row 6 ends at 494, inside
        // the panel's 540, row 7 runs from 498 to 558 and is cut by the mask, and later rows lie
        // wholly outside.
        for (int i = 0; i < lines.Count; i++)
            Label(scene, panel, $"Line{i}", new Vector2(0.5f, 1f), new Vector2(0f, -50f - i * 64f), new Vector2(940f, 60f), lines[i], 44, TextAlignment.MiddleLeft);
        // The top bar is left out of the list, while the booster and the star are in it; children
        // such as the button's label are reached through their parents.
        return [button, panel, booster, star];
    }

    static Entity Element(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = scene.CreateEntity(name, parent);
        var rect = entity.AddComponent<UIRect>();
        // Equal anchors make SizeDelta the element's own size instead of a difference from its
        // parent's, and the shared pivot makes the position a distance between matching edges or
        // centres.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return entity;
    }

    /// <summary>
    /// Labels take no raycasts, so the text lying over the play button does not catch the taps
    /// meant for it.
    /// </summary>
    static UIText Label(Scene scene, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, TextAlignment alignment) =>
        Element(scene, parent, name, anchor, position, size).AddComponent(new UIText
        {
            Text = text, FontSize = fontSize, Alignment = alignment, Wrap = false, RaycastTarget = false,
        });
}
