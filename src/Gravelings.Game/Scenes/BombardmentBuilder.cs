/*
 * Sets up the main scene's BombManager and hands it the drop template, the anchor it uses as
 * camera target and the warning entity. Warning builds that entity as an overlay that takes no
 * taps, with a red strip and a localized caption, and Pulse supplies the controller that animates
 * the strip's colour.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The bombardment of the main scene: its manager, the marker template it drops, and its pulsing on-screen warning.</summary>
public static class BombardmentBuilder
{
    const float WarningTop = 440f;
    static readonly Vector2 WarningSize = new(760f, 130f);
    const int WarningFontSize = 64;
    static readonly Color WarningRed = new(0.86f, 0.16f, 0.14f, 0.92f);
    const float PulsePerSecond = 2.5f;
    const float PulseDepth = 0.25f;

    public static BombManager Build(Scene scene, Entity gui, Entity anchor) =>
        scene.CreateEntity("BombManager").AddComponent(new BombManager
        {
            dropPlace = Templates.Load(BombTemplates.DropPlace),
            cameraTarget = anchor,
            bombardmentWarningUI = Warning(scene, gui),
        });

    static Entity Warning(Scene scene, Entity gui)
    {
        var holder = OverlayCanvas.Build(scene, gui, "BombardmentWarning", GameGlobalData.UI_Layer30, GameGlobalData.UI_Layer30, takesTaps: false);
        var strip = UIKit.Box(holder, "Strip", UIKit.Top, new Vector2(0f, -WarningTop), WarningSize);
        strip.AddComponent(new UIImage { Sprite = UILook.ButtonSprite(ButtonKind.Danger), Type = UIImageType.Sliced, Color = WarningRed, RaycastTarget = false });
        strip.AddComponent(new Animator { Controller = Pulse() });
        var caption = UIKit.Label(strip, "Caption", UIKit.Centre, Vector2.Zero, WarningSize - new Vector2(40f, 20f), WarningFontSize);
        caption.Wrap = false;
        UIKit.Localized(caption, LanguageKeysEnum.Apocalypse);
        // Switched off only once fully built; the manager receives this holder, so strip and
        // caption show and hide together.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The strip's red breathes while the warning is up, so it catches the eye without moving its words.</summary>
    static AnimatorController Pulse() => new AnimatorController("BombardmentWarning")
        .State("Pulse", motion: static (animator, time) =>
        {
            if (animator.GetComponent<UIImage>() is not { } strip)
                return;
            // The sine is mapped to 0..1, so glow runs between 1 and 0.75. At 2.5 pulses a second
            // one lasts 0.4 s: time 0 gives 0.875, 0.1 gives 0.75 and 0.3 gives 1.
            float glow = 1f - PulseDepth * (0.5f + 0.5f * MathF.Sin(time * PulsePerSecond * MathF.Tau));
            // Computed from the constant red, not the strip's current colour, so the darkening
            // does not build up frame by frame.
            strip.Color = WarningRed * new Color(glow, glow, glow, 1f);
        });
}
