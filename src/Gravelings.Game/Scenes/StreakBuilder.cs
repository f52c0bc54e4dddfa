/*
 * Builds the kill-streak announcer from a label on a full-screen overlay canvas, an animator on
 * that canvas and a confetti emitter under the given anchor. Build makes these first, then hands
 * them to a UIStreak component with the kill thresholds, time gap and text keys. The text hangs in
 * the gui tree, while the confetti is placed relative to the anchor.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The kill-streak announcer of the main scene: its text under the battle screen's top strip, its
/// animator, and its effect, a burst of confetti over the squad.
/// </summary>
public static class StreakBuilder
{
    /// <summary>Five kills with no more than two seconds between them make a streak.</summary>
    static readonly int[] Thresholds = [5, 10, 15, 20, 30, 40, 50, 60];
    const float StreakDelay = 2f;
    /// <summary>
    /// Runs parallel to Thresholds, eight entries each: by position, 5 goes with Killing_Spree and
    /// 60 with Killionaire. Change both lists together.
    /// </summary>
    static readonly LanguageKeysEnum[] Texts =
    [
        LanguageKeysEnum.Killing_Spree, LanguageKeysEnum.Brutal, LanguageKeysEnum.Rampage, LanguageKeysEnum.Killing_Frenzy,
        LanguageKeysEnum.Overkill, LanguageKeysEnum.Unstoppable, LanguageKeysEnum.Killpocalypse, LanguageKeysEnum.Killionaire,
    ];

    const float TextTop = 600f;
    static readonly Vector2 TextSize = new(960f, 170f);
    const int FontSize = 110;
    static readonly Color TextColor = new(1f, 0.84f, 0.3f);
    const int ConfettiCount = 48;

    public static UIStreak Build(Scene scene, Entity gui, Entity anchor)
    {
        // The canvas covers the whole screen, so it takes no taps; otherwise it could catch those
        // meant for controls beneath it.
        var holder = OverlayCanvas.Build(scene, gui, "UIStreak", GameGlobalData.UI_Layer30, GameGlobalData.UI_Layer30, takesTaps: false);
        var text = UIKit.Label(holder, "StreakText", UIKit.Top, new Vector2(0f, -TextTop), TextSize, FontSize, color: TextColor);
        text.Wrap = false;
        var animator = holder.AddComponent(new Animator { Controller = StreakMotion.Controller() });
        return holder.AddComponent(new UIStreak
        {
            text = text,
            anim = animator,
            fx = Confetti(scene, anchor),
            streakCount = Thresholds,
            streakDelay = StreakDelay,
            streakKeys = Texts,
        });
    }

    static ParticleEmitter Confetti(Scene scene, Entity anchor)
    {
        var burst = scene.CreateEntity("StreakFx", anchor);
        burst.LocalPosition = new Vector3(0f, 3f, 0f);
        var emitter = TemplateParts.Burst(burst, new Color(1f, 0.82f, 0.25f), ConfettiCount, 7f, 0.22f, playOnCreate: false, lifetime: 1.2f);
        emitter.SpeedJitter = 2f;
        emitter.EndSizeFactor = 0.6f;
        emitter.ConeAngle = 40f;
        emitter.Gravity = 9f;
        // Alpha 0 lets the pieces fade out as they turn from gold to orange-red.
        emitter.EndColor = new Color(1f, 0.35f, 0.2f, 0f);
        // Left inactive as well as not playing on creation, so no confetti shows until the entity
        // is activated.
        burst.SetActive(false);
        return emitter;
    }
}
