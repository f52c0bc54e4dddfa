using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// The advert and analytics test screen's scene: a panel in the game's look with the reporter's buttons,
/// the advert buttons in rows of load, readiness and show, the slot-id field, the text view and the
/// particle effect under the names the screen looks for, and a back button that loads the game again.
/// The labels are the calls' own names, the same in every language: the screen is for developers only.
/// </summary>
public static class AdTestSceneBuilder
{
    /// <summary>The button rows, top to bottom: the reporter's, the advert starter with the slot id, the rewarded video, the interstitial, the banner.</summary>
    static readonly string[][] Rows =
    [
        ["initReport", "sendEvent"],
        ["sendActive", "setProperty"],
        ["initZephro"],
        ["loadReward", "rewardIsReady", "rewardShow"],
        ["loadInter", "interIsReady", "interShow"],
        ["ShowBanner", "DestroyBanner"],
    ];

    static readonly Color Background = new(0.11f, 0.16f, 0.14f);
    const float PanelWidth = 1000f;
    const float PanelHeight = 1220f;
    const float RowWidth = 900f;
    const float RowHeight = 120f;
    const float RowStep = 150f;
    const float ColumnGap = 24f;
    const float FirstRow = -220f;
    const float SlotFieldWidth = 430f;
    static readonly Vector3 BurstPosition = new(0f, 3.5f, 10f);
    const int BurstCount = 60;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Camera").AddComponent(new Camera { Background = Background });
        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();
        var panel = OpeningPanel(canvas, "Panel", new Vector2(PanelWidth, PanelHeight)).Entity;
        var title = Label(panel, "Title", Top, new Vector2(0f, -50f), new Vector2(PanelWidth - 300f, 100f), UILook.TitleSize);
        title.Text = GameScenes.AdTestScene;
        var back = CloseButton(panel);
        back.Entity.Name = "Back";
        back.OnClick.AddListener(static () => World.Current.Scenes.LoadAsync(GameScenes.MainScene, LoadMode.Single));

        float y = FirstRow;
        foreach (var row in Rows)
        {
            // The advert starter shares its row with the slot-id field the readiness buttons write.
            float width = row.Length == 1 ? RowWidth - SlotFieldWidth - ColumnGap : RowWidth;
            float cell = (width - (row.Length - 1) * ColumnGap) / row.Length;
            for (int i = 0; i < row.Length; i++)
            {
                float x = -RowWidth / 2f + i * (cell + ColumnGap) + cell / 2f;
                Button(panel, row[i], KindOf(row[i]), Top, new Vector2(x, y), new Vector2(cell, RowHeight), out var label);
                // A call's name shrinks to fit rather than breaking inside the word.
                label.Wrap = false;
                label.Text = row[i];
            }
            if (row.Length == 1)
                SlotField(panel, new Vector2(RowWidth / 2f - SlotFieldWidth / 2f, y));
            y -= RowStep;
        }
        Label(panel, "textView", Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight), UILook.SmallSize);
        RewardBurst(scene);
        scene.CreateEntity("MainScript").AddComponent<MainScript>();
    }

    /// <summary>
    /// "ParticleSystem": a burst of gold sparks over the panel, in front of the camera, for a rewarded video
    /// that finishes; it waits until then.
    /// </summary>
    static void RewardBurst(Scene scene)
    {
        var burst = scene.CreateEntity("ParticleSystem");
        burst.Position = BurstPosition;
        var emitter = TemplateParts.Burst(burst, UILook.Gold, BurstCount, 5f, 0.25f, playOnCreate: false, lifetime: 1.4f);
        emitter.Gravity = 6f;
        emitter.SpeedJitter = 2f;
        emitter.EndColor = new Color(1f, 0.4f, 0.2f, 0f);
    }

    /// <summary>The starters lead, the banner's removal warns; the rest are plain calls.</summary>
    static ButtonKind KindOf(string name) => name switch
    {
        "initReport" or "initZephro" => ButtonKind.Primary,
        "DestroyBanner" => ButtonKind.Danger,
        _ => ButtonKind.Secondary,
    };

    /// <summary>The slot-id field: a light chip with the typed id, and its name in grey while nothing is typed.</summary>
    static void SlotField(Entity panel, Vector2 position)
    {
        var size = new Vector2(SlotFieldWidth, RowHeight);
        var field = Panel(panel, "inputField", Top, position, size, light: true).Entity;
        var inner = size - new Vector2(40f, 20f);
        var typed = Label(field, "Text", Centre, Vector2.Zero, inner, UILook.BodySize, color: UILook.DarkText, shadow: false);
        var hint = Label(field, "Placeholder", Centre, Vector2.Zero, inner, UILook.BodySize, color: UILook.DarkText.WithAlpha(0.45f), shadow: false);
        hint.Text = "slotId";
        field.AddComponent(new UIInputField { TextComponent = typed, Placeholder = hint });
    }
}
