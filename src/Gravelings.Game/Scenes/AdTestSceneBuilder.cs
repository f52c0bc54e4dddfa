using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The advert and analytics test screen's scene: its buttons, the slot-id field, the text view and the
/// particle effect under the names the screen looks for, in a column on one canvas.
/// </summary>
public static class AdTestSceneBuilder
{
    public static readonly string[] ButtonNames =
    [
        "initReport", "sendEvent", "sendActive", "setProperty", "initZephro", "loadReward", "rewardIsReady", "rewardShow",
        "loadInter", "interIsReady", "interShow", "ShowBanner", "DestroyBanner",
    ];

    const float RowHeight = 110f;
    const float RowWidth = 640f;

    public static void Build(Scene scene)
    {
        scene.CreateEntity("Camera").AddComponent(new Camera());
        var canvas = scene.CreateEntity("Canvas");
        canvas.AddComponent<UIRect>().StretchToParent();
        canvas.AddComponent<UICanvas>();
        float y = Screen.ReferenceHeight / 2f - 2f * RowHeight;
        foreach (string name in ButtonNames)
        {
            var row = Row(scene, canvas, name, y);
            row.AddComponent(new UIImage { Color = new Color(0.2f, 0.45f, 0.3f) });
            row.AddComponent<UIButton>();
            y -= RowHeight;
        }
        var field = Row(scene, canvas, "inputField", y);
        field.AddComponent(new UIImage { Color = new Color(0.15f, 0.15f, 0.18f) });
        var typed = field.AddComponent(new UIText { FontSize = 48, Color = Color.White });
        field.AddComponent(new UIInputField { TextComponent = typed });
        Row(scene, canvas, "textView", y - RowHeight).AddComponent(new UIText { FontSize = 40, Color = Color.White });
        scene.CreateEntity("ParticleSystem").AddComponent<ParticleEmitter>();
        scene.CreateEntity("MainScript").AddComponent<MainScript>();
    }

    static Entity Row(Scene scene, Entity canvas, string name, float y)
    {
        var row = scene.CreateEntity(name, canvas);
        row.AddComponent(new UIRect { AnchoredPosition = new Vector2(0f, y), SizeDelta = new Vector2(RowWidth, RowHeight - 20f) });
        return row;
    }
}
