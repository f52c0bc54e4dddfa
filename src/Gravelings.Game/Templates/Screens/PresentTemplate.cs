using System.Numerics;
using Gravelings.Engine;
using static Gravelings.Game.UIKit;

namespace Gravelings.Game;

/// <summary>
/// "UIPrefabs/Present": the post-run presents over a dimmed backdrop, under their title. One panel per
/// kind of present, all hidden until the controller offers one: the money, the booster box, the pizza
/// box, the wheel of fortune and the cards, drawn by these weights.
/// </summary>
public static class PresentTemplate
{
    public const float VideoRowY = 60f;
    const float VideoWidth = 480f;
    const float SkipX = 250f;
    const float SkipWidth = 300f;
    const float ButtonHeight = 140f;
    /// <summary>The panels sit below the middle, under the title.</summary>
    const float PanelOffset = -140f;
    const float TitleHeight = 150f;
    const float TitleGap = 16f;

    public static Entity Build()
    {
        var root = ScreenRoot(GameGlobalData.Present);
        Backdrop(root);
        var controller = root.AddComponent<UIPresentController>();
        // The title stands over the offered panel's top edge; the controller moves it onto that panel.
        var title = Chip(root, "Title", Top, Vector2.Zero, new Vector2(760f, TitleHeight)).Entity;
        var titleRect = title.GetComponent<UIRect>()!;
        titleRect.Pivot = Bottom;
        titleRect.AnchoredPosition = new Vector2(0f, TitleGap);
        controller.txtTitle = Localized(Label(title, "Text", UIKit.Centre, Vector2.Zero, new Vector2(720f, TitleHeight - 20f), UILook.HugeSize / 2, color: UILook.Gold), LanguageKeysEnum.LuckyDraw);
        controller.presents =
        [
            new(MoneyPresentTemplate.Build(root), 30, 0),
            new(BoxPresentTemplate.Boosters(root), 20, 0),
            new(BoxPresentTemplate.Pizza(root), 20, 0),
            new(WheelOfFortuneTemplate.Build(root), 15, 0),
            new(CardsPresentTemplate.Build(root), 15, 0),
        ];
        return root;
    }

    /// <summary>A present's panel with its reward effect (stepped by the panel) and sound, hidden until offered.</summary>
    public static T Panel<T>(Entity root, string name, Vector2 size, Vector2 glowAt, float glowSize) where T : UIPresent, new()
    {
        var panel = OpeningPanel(root, name, size, new Vector2(0f, PanelOffset), TitleHeight + TitleGap).Entity;
        var present = panel.AddComponent(new T { rewardClip = GameSounds.Get(GameSounds.Reward) });
        present.rewardFx = RewardParts.Glow(panel, "RewardFx", glowAt, glowSize, ownClock: false);
        panel.SetActive(false);
        return present;
    }

    /// <summary>The video button, with its film icon, in the middle of its row.</summary>
    public static UIButton VideoButton(Entity parent, ButtonKind kind, float y, out UIText label) =>
        IconTextButton(parent, "Video", kind, "film", Bottom, new Vector2(0f, y), new Vector2(VideoWidth, ButtonHeight), out label, UILook.TitleSize);

    /// <summary>The skip button, right of the video button's row, hidden until it comes into view.</summary>
    public static UIButton SkipButton(Entity parent, UIPresent present, float y, float x = SkipX)
    {
        var skip = Button(parent, "Skip", ButtonKind.Secondary, Bottom, new Vector2(x, y), new Vector2(SkipWidth, ButtonHeight), out var label);
        present.skipText = Localized(label, LanguageKeysEnum.Skip);
        present.skipBtn = skip;
        skip.Entity.SetActive(false);
        return skip;
    }

    /// <summary>A hidden group of controls over the panel holding one main button at its bottom.</summary>
    public static Entity ButtonGroup(Entity panel, string name, LanguageKeysEnum text)
    {
        var group = Stretch(panel, name);
        BottomButton(group, name, text);
        group.SetActive(false);
        return group;
    }

    /// <summary>A main button at the bottom of a panel.</summary>
    public static UIButton BottomButton(Entity parent, string name, LanguageKeysEnum text, float y = VideoRowY)
    {
        var button = Button(parent, name, ButtonKind.Primary, Bottom, new Vector2(0f, y), new Vector2(VideoWidth, ButtonHeight), out var label, UILook.TitleSize);
        Localized(label, text);
        return button;
    }
}
