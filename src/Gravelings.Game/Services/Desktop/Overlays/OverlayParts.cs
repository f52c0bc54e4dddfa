using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The pieces the simulated adverts are built from, on the persistent scene so they outlive scene loads.</summary>
public static class OverlayParts
{
    public const int TitleSize = 80;
    public const int BodySize = 56;

    static readonly Vector2 Centre = new(0.5f);

    /// <summary>A full-window canvas on the top sorting layer with a group for fading.</summary>
    public static Entity Canvas(string name, int sortingOrder)
    {
        var root = World.Current.Scenes.Persistent.CreateEntity(name);
        root.AddComponent<UIRect>().StretchToParent();
        root.AddComponent(new UICanvas { SortingLayer = UISortingLayers.Layer100, SortingOrder = sortingOrder });
        root.AddComponent<UICanvasGroup>();
        return root;
    }

    /// <summary>A child placed by one anchor point, with its pivot there too.</summary>
    public static Entity Element(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = World.Current.Scenes.Persistent.CreateEntity(name, parent);
        element.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        return element;
    }

    public static Entity Centred(Entity parent, string name, Vector2 position, Vector2 size) => Element(parent, name, Centre, position, size);

    /// <summary>A child stretched over its parent, inset by the offsets (lower-left, upper-right).</summary>
    public static Entity Stretched(Entity parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var element = World.Current.Scenes.Persistent.CreateEntity(name, parent);
        var rect = element.AddComponent<UIRect>();
        rect.StretchToParent();
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return element;
    }

    /// <summary>A black backdrop over the whole window that takes every press meant for the game below.</summary>
    public static void Backdrop(Entity canvas, float alpha) =>
        Stretched(canvas, "Backdrop", Vector2.Zero, Vector2.Zero).AddComponent(new UIImage { Color = Color.Black.WithAlpha(alpha) });

    public static Entity Panel(Entity parent, string name, Vector2 offsetMin, Vector2 offsetMax)
    {
        var panel = Stretched(parent, name, offsetMin, offsetMax);
        panel.AddComponent(new UIImage { Sprite = "panel", Type = UIImageType.Sliced });
        return panel;
    }

    public static UIImage Icon(Entity parent, string name, string sprite, Vector2 anchor, Vector2 position, float size) =>
        Element(parent, name, anchor, position, new Vector2(size)).AddComponent(new UIImage { Sprite = sprite, RaycastTarget = false });

    /// <summary>A text in the current language, kept in it when the language changes; it fits its box.</summary>
    public static UIText Label(Entity parent, string name, LanguageKeysEnum key, Vector2 position, Vector2 size, int fontSize)
    {
        var label = Text(parent, name, position, size, fontSize);
        label.Entity.AddComponent(new LanguageTextLocalizer { key = key });
        return label;
    }

    public static UIText Text(Entity parent, string name, Vector2 position, Vector2 size, int fontSize) =>
        Centred(parent, name, position, size).AddComponent(new UIText
        {
            FontSize = fontSize, MaxSize = fontSize, MinSize = fontSize / 2, BestFit = true, Wrap = false,
            Alignment = TextAlignment.MiddleCenter, Color = Color.White,
        });

    /// <summary>A button on a button sprite; pressing darkens it.</summary>
    public static UIButton Button(Entity parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = Element(parent, name, anchor, position, size);
        var image = element.AddComponent(new UIImage { Sprite = sprite, Type = UIImageType.Sliced });
        var button = element.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The close button in the panel's top-right corner.</summary>
    public static UIButton CloseButton(Entity panel)
    {
        var close = Element(panel, "Close", Vector2.One, new Vector2(-24f, -24f), new Vector2(110f));
        var image = close.AddComponent(new UIImage { Sprite = "close" });
        var button = close.AddComponent<UIButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A row of gold stars under a point, for the advertised game's rating.</summary>
    public static void Stars(Entity parent, Vector2 centre, float size)
    {
        for (int i = 0; i < 5; i++)
            Icon(parent, "Star" + i, "star", new Vector2(0.5f), centre + new Vector2((i - 2) * size * 1.1f, 0f), size);
    }
}
