using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The shared pieces every screen template is built from, in the look of <see cref="UILook"/>. Every
/// piece is placed by one anchor (also its pivot) in its parent, a position from that anchor and a size,
/// in reference canvas units.
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Centre = new(0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomRight = new(1f, 0f);

    const float CloseButtonSize = 110f;
    const float CounterHeight = 96f;
    const float BarPadding = 6f;
    const float OpenFromScale = 0.85f;

    /// <summary>A screen's root: stretched over its layer.</summary>
    public static Entity ScreenRoot(string name)
    {
        var root = new Entity(name);
        root.AddComponent<UIRect>().StretchToParent();
        return root;
    }

    public static Entity Box(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = new Entity(name);
        box.SetParent(parent, keepWorldPose: false);
        box.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, SizeDelta = size });
        return box;
    }

    /// <summary>
    /// A strip along the parent's top or bottom edge, as wide as the parent less the screen margin on each
    /// side, so what is anchored to its ends sits in the screen's corners in any window shape.
    /// </summary>
    public static Entity EdgeStrip(Entity parent, string name, bool top, float height)
    {
        var strip = new Entity(name);
        strip.SetParent(parent, keepWorldPose: false);
        float edge = top ? 1f : 0f;
        strip.AddComponent(new UIRect
        {
            AnchorMin = new Vector2(0f, edge),
            AnchorMax = new Vector2(1f, edge),
            Pivot = new Vector2(0.5f, edge),
            AnchoredPosition = new Vector2(0f, top ? -UILook.Margin : UILook.Margin),
            SizeDelta = new Vector2(-2f * UILook.Margin, height),
        });
        return strip;
    }

    /// <summary>A child that fills its parent, inset by a margin on every side.</summary>
    public static Entity Stretch(Entity parent, string name, float inset = 0f)
    {
        var box = new Entity(name);
        box.SetParent(parent, keepWorldPose: false);
        var rect = box.AddComponent<UIRect>();
        rect.StretchToParent();
        rect.SizeDelta = new Vector2(-2f * inset);
        return box;
    }

    public static UIImage Image(Entity parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null) =>
        Box(parent, name, anchor, position, size).AddComponent(new UIImage { Sprite = sprite, Color = tint ?? Color.White, RaycastTarget = false });

    /// <summary>The dark slate rounded panel (or the light one), nine-sliced so any size keeps its frame.</summary>
    public static UIImage Panel(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool light = false) =>
        Box(parent, name, anchor, position, size).AddComponent(new UIImage
        {
            Sprite = light ? UILook.LightPanelSprite : UILook.PanelSprite,
            Type = UIImageType.Sliced,
            Color = UILook.PanelTint,
        });

    /// <summary>A rounded translucent chip behind a counter or a caption over the world.</summary>
    public static UIImage Chip(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Box(parent, name, anchor, position, size).AddComponent(new UIImage
        {
            Sprite = UILook.BarFrameSprite,
            Type = UIImageType.Sliced,
            Color = UILook.ChipTint,
            RaycastTarget = false,
        });

    /// <summary>
    /// A text that shrinks to fit its box (from the given size down to half of it), with a soft shadow
    /// so it reads over the world.
    /// </summary>
    public static UIText Label(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool shadow = true) =>
        Box(parent, name, anchor, position, size).AddComponent(new UIText
        {
            FontSize = fontSize,
            BestFit = true,
            MaxSize = fontSize,
            MinSize = Math.Max(10, fontSize / 2),
            Alignment = alignment,
            Color = color ?? UILook.Text,
            ShadowColor = shadow ? UILook.Shadow : Color.Clear,
            Wrap = true,
        });

    /// <summary>Binds a label to a language key: it shows that line, and again after a language change.</summary>
    public static UIText Localized(UIText label, LanguageKeysEnum key)
    {
        label.Entity.AddComponent(new LanguageTextLocalizer { text = label, key = key });
        return label;
    }

    /// <summary>
    /// A button: its face (coloured by what it does) shrinks and darkens while pressed and greys out when
    /// disabled; the label sits on the face.
    /// </summary>
    public static UIButton Button(Entity parent, string name, ButtonKind kind, Vector2 anchor, Vector2 position, Vector2 size,
        out UIText label, int fontSize = UILook.BodySize)
    {
        var button = BareButton(parent, name, kind, anchor, position, size);
        label = Label(FaceOf(button), "Label", Centre, Vector2.Zero, size - new Vector2(40f, 24f), fontSize);
        return button;
    }

    /// <summary>A button showing an icon on its face.</summary>
    public static UIButton IconButton(Entity parent, string name, ButtonKind kind, string icon, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = BareButton(parent, name, kind, anchor, position, size);
        float side = Math.Min(size.X, size.Y) * 0.6f;
        Image(FaceOf(button), "Icon", icon, Centre, Vector2.Zero, new Vector2(side));
        return button;
    }

    /// <summary>A button with a small icon at the left of its face and a label filling the rest.</summary>
    public static UIButton IconTextButton(Entity parent, string name, ButtonKind kind, string icon, Vector2 anchor, Vector2 position, Vector2 size,
        out UIText label, int fontSize = UILook.BodySize)
    {
        var button = BareButton(parent, name, kind, anchor, position, size);
        float side = size.Y * 0.62f;
        Image(FaceOf(button), "Icon", icon, Left, new Vector2(28f, 0f), new Vector2(side));
        label = Label(FaceOf(button), "Label", Left, new Vector2(side + 40f, 0f), new Vector2(size.X - side - 70f, size.Y - 24f), fontSize);
        return button;
    }

    static UIButton BareButton(Entity parent, string name, ButtonKind kind, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Box(parent, name, anchor, position, size);
        var face = Stretch(button, "Face").AddComponent(new UIImage { Sprite = UILook.ButtonSprite(kind), Type = UIImageType.Sliced });
        return button.AddComponent(new UIButton { TargetGraphic = face, PressedScale = UILook.PressedScale, DisabledTint = UILook.DisabledTint });
    }

    /// <summary>The entity a button's label and icons sit on.</summary>
    public static Entity FaceOf(UIButton button) => button.TargetGraphic!.Entity;

    /// <summary>The round close button in a panel's top-right corner.</summary>
    public static UIButton CloseButton(Entity panel) =>
        IconButton(panel, "Close", ButtonKind.Danger, "icon_close", TopRight, new Vector2(20f, 20f), new Vector2(CloseButtonSize));

    /// <summary>A black see-through layer over the whole screen that takes every tap behind a pop-up.</summary>
    public static UIImage Backdrop(Entity parent) =>
        Stretch(parent, "Backdrop").AddComponent(new UIImage { Color = UILook.Backdrop });

    /// <summary>A pop-up: a dimmed backdrop and a centred panel that opens with a short fade and scale.</summary>
    public static UIImage PopUp(Entity screen, string name, Vector2 size, Vector2? offset = null)
    {
        Backdrop(screen);
        return OpeningPanel(screen, name, size, offset);
    }

    /// <summary>
    /// A centred panel that opens with a short fade and scale each time it is shown (a pop-up without its
    /// backdrop), shrunk to fit a short window; <paramref name="headroom"/> is what stands over its top.
    /// </summary>
    public static UIImage OpeningPanel(Entity parent, string name, Vector2 size, Vector2? offset = null, float headroom = 0f)
    {
        var panel = Panel(parent, name, Centre, offset ?? Vector2.Zero, size);
        panel.Entity.AddComponent<UICanvasGroup>();
        panel.Entity.AddComponent(new UIOpenMotion { fromScale = OpenFromScale, seconds = UILook.OpenSeconds, fitToParent = true, headroom = headroom });
        return panel;
    }

    /// <summary>
    /// A pop-up for a panel taller than a landscape window: a dimmed backdrop (none for a pop-up of the
    /// menu's pop-ups panel, which dims the menu itself) and a centred panel that opens with a short fade
    /// and scale, inside a holder that shrinks it to fit the screen.
    /// </summary>
    public static UIImage FittedPopUp(Entity screen, string name, Vector2 size, bool backdrop = true)
    {
        if (backdrop)
            Backdrop(screen);
        var holder = Box(screen, name + "Holder", Centre, Vector2.Zero, size);
        holder.AddComponent<FitInParent>();
        var panel = Stretch(holder, name).AddComponent(new UIImage { Sprite = UILook.PanelSprite, Type = UIImageType.Sliced, Color = UILook.PanelTint });
        panel.Entity.AddComponent<UICanvasGroup>();
        panel.Entity.AddComponent(new UIOpenMotion { fromScale = OpenFromScale, seconds = UILook.OpenSeconds });
        return panel;
    }

    /// <summary>The backdrop of a pop-up as a button, for a pop-up that a tap beside it may close.</summary>
    public static UIButton BackdropButton(Entity screen) =>
        screen.FindChild("Backdrop")!.AddComponent(new UIButton { TargetGraphic = null });

    /// <summary>
    /// A list that scrolls along one axis: a clipping viewport that takes drags anywhere on it, and its
    /// content, from the viewport's top (vertical) or left end (horizontal). The list framework places a
    /// vertical list's cells by their centres: their template is anchored at the top with its pivot in its middle.
    /// </summary>
    public static UIScrollView ScrollList(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool horizontal)
    {
        var viewport = Box(parent, name, anchor, position, size);
        viewport.AddComponent(new UIImage { Color = Color.White.WithAlpha(0f) });
        viewport.AddComponent(new UIMask { ShowMaskGraphic = false });
        var content = new Entity("Content");
        content.SetParent(viewport, keepWorldPose: false);
        // A vertical content starts stretched over the view and the list sizes it downward from the view's top.
        var rect = content.AddComponent(horizontal
            ? new UIRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0f, 1f), Pivot = new Vector2(0f, 1f), SizeDelta = new Vector2(size.X, 0f) }
            : new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1f), SizeDelta = Vector2.Zero });
        return viewport.AddComponent(new UIScrollView { Content = rect, Horizontal = horizontal, Vertical = !horizontal });
    }

    /// <summary>A burst of light over a place where something lands: a glow and a ring of stars, hidden until it plays.</summary>
    public static UIFlash Flash(Entity parent, string name, Vector2 position, float size, Color tint, float repeatEvery = 0f)
    {
        var holder = Box(parent, name, Centre, position, new Vector2(size));
        var flash = holder.AddComponent(new UIFlash { sparkDistance = size * 0.6f, repeatEvery = repeatEvery });
        flash.glow = Image(holder, "Glow", "circle", Centre, Vector2.Zero, new Vector2(size), tint.WithAlpha(0f));
        flash.sparks = new UIImage[FlashSparks];
        for (int i = 0; i < FlashSparks; i++)
            flash.sparks[i] = Image(holder, "Spark" + i, "star", Centre, Vector2.Zero, new Vector2(size * 0.22f), Color.White.WithAlpha(0f));
        return flash;
    }

    const int FlashSparks = 6;

    /// <summary>A cell template of a vertical list: anchored at the content's top, its pivot in its middle, as the list places cells.</summary>
    public static Entity ListCell(Entity content, string name, Vector2 size)
    {
        var cell = Box(content, name, Top, new Vector2(0f, -size.Y * 0.5f), size);
        cell.GetComponent<UIRect>()!.Pivot = Centre;
        return cell;
    }

    /// <summary>A bar whose fill is an image cut by its fill amount (0 to 1), over a dark frame.</summary>
    public static UIImage FillBar(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var bar = Box(parent, name, anchor, position, size);
        Stretch(bar, "Frame").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = Color.Black.WithAlpha(0.75f), RaycastTarget = false });
        return Stretch(bar, "Fill", BarPadding).AddComponent(new UIImage
        {
            Sprite = UILook.BarFillSprite,
            Type = UIImageType.Filled,
            FillMethod = UIFillMethod.Horizontal,
            Color = fill,
            RaycastTarget = false,
        });
    }

    /// <summary>A small red badge with a number, at a corner of a button.</summary>
    public static UIText Badge(Entity parent, string name, out Entity badge)
    {
        badge = Image(parent, name, "circle", TopRight, new Vector2(10f, 10f), new Vector2(64f), UILook.BossBar).Entity;
        return Label(badge, "Count", Centre, Vector2.Zero, new Vector2(56f, 50f), UILook.SmallSize, shadow: false);
    }

    /// <summary>A counter: a chip with an icon at its left and the number beside it.</summary>
    public static Counter Counter(Entity parent, string name, string icon, Vector2 anchor, Vector2 position, float width)
    {
        var chip = Chip(parent, name, anchor, position, new Vector2(width, CounterHeight));
        var image = Image(chip.Entity, "Icon", icon, Left, new Vector2(-14f, 0f), new Vector2(CounterHeight + 20f));
        var value = Label(chip.Entity, "Value", Left, new Vector2(CounterHeight + 16f, 0f), new Vector2(width - CounterHeight - 36f, CounterHeight - 10f),
            UILook.BodySize, TextAlignment.MiddleLeft);
        return new Counter(chip.Entity, image.Rect!, value);
    }

    /// <summary>
    /// A vertical scrolling list with a template cell of the given size at the top of its content, as the
    /// list framework clones it.
    /// </summary>
    public static ScrollList ScrollList(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 cellSize)
    {
        var view = ScrollList(parent, name, anchor, position, size, horizontal: false);
        var cell = Box(view.Content!.Entity, "Cell", Top, Vector2.Zero, cellSize).GetComponent<UIRect>()!;
        cell.Pivot = Centre;
        return new ScrollList(view, cell);
    }

    /// <summary>A display-only bar: a dark frame with a coloured fill that a slider stretches to its value.</summary>
    public static UISlider Bar(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var bar = Box(parent, name, anchor, position, size);
        Stretch(bar, "Frame").AddComponent(new UIImage { Sprite = UILook.BarFrameSprite, Type = UIImageType.Sliced, Color = Color.Black.WithAlpha(0.75f), RaycastTarget = false });
        var area = Stretch(bar, "FillArea", BarPadding);
        var fillEntity = Stretch(area, "Fill");
        fillEntity.AddComponent(new UIImage { Sprite = UILook.BarFillSprite, Type = UIImageType.Sliced, Color = fill, RaycastTarget = false });
        return bar.AddComponent(new UISlider { FillRect = fillEntity.GetComponent<UIRect>(), Interactable = false, Value = 0f });
    }
}

/// <summary>The parts of a counter: its chip, its icon (where rewards fly to) and its number.</summary>
public readonly record struct Counter(Entity Chip, UIRect Icon, UIText Value);

/// <summary>The parts of a scrolling list: its view and the template cell the list clones.</summary>
public readonly record struct ScrollList(UIScrollView View, UIRect Cell);
