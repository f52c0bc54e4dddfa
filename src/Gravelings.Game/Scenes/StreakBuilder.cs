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
    static readonly LanguageKeysEnum[] Texts =
    [
        LanguageKeysEnum.Killing_Spree, LanguageKeysEnum.Brutal, LanguageKeysEnum.Rampage, LanguageKeysEnum.Killing_Frenzy,
        LanguageKeysEnum.Overkill, LanguageKeysEnum.Unstoppable, LanguageKeysEnum.Killpocalypse, LanguageKeysEnum.Killionaire,
    ];

    const float TextTop = 330f;
    static readonly Vector2 TextSize = new(960f, 170f);
    const int FontSize = 110;
    static readonly Color TextColor = new(1f, 0.84f, 0.3f);

    public static UIStreak Build(Scene scene, Entity gui, Entity anchor)
    {
        var holder = scene.CreateEntity("UIStreak", gui);
        holder.AddComponent<UIRect>().StretchToParent();
        holder.AddComponent(new UICanvas { SortingLayer = GameGlobalData.UI_Layer30, SortingOrder = GameGlobalData.UI_Layer30, ReceivesPointer = false });
        var label = scene.CreateEntity("StreakText", holder);
        label.AddComponent(new UIRect
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 0.5f),
            AnchoredPosition = new Vector2(0f, -TextTop),
            SizeDelta = TextSize,
        });
        var text = label.AddComponent(new UIText
        {
            FontSize = FontSize,
            BestFit = true,
            MaxSize = FontSize,
            MinSize = FontSize / 2,
            Wrap = false,
            Alignment = TextAlignment.MiddleCenter,
            Color = TextColor,
        });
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
        var emitter = burst.AddComponent(new ParticleEmitter
        {
            PlayOnCreate = false,
            Duration = 0.2f,
            EmissionRate = 0f,
            Burst = 48,
            StartLifetime = 1.2f,
            StartSpeed = 7f,
            SpeedJitter = 2f,
            StartSize = 0.22f,
            EndSizeFactor = 0.6f,
            ConeAngle = 40f,
            Gravity = 9f,
            StartColor = new Color(1f, 0.82f, 0.25f),
            EndColor = new Color(1f, 0.35f, 0.2f, 0f),
            MaxParticles = 48,
        });
        burst.SetActive(false);
        return emitter;
    }
}
