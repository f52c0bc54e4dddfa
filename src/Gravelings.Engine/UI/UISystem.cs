using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The world's canvases: the screen and its scaling, layout, pointer events and the draw list.
/// Everything is laid out in canvas units against the reference resolution (<see cref="Screen.ReferenceSize"/>, portrait) and
/// scaled to the screen by one factor that blends the width and height ratios
/// (<see cref="MatchWidthOrHeight"/>: 0 follows the width, 1 the height), so anchored panels stay on
/// their edges in any window shape. Screen points are pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed partial class UISystem
{
    readonly List<UICanvas> canvases = [];
    readonly List<UICanvas> sorted = [];
    readonly List<UIScrollView> scrollViews = [];
    readonly List<UISelectable> selectables = [];
    long canvasSerial;

    public int ScreenWidth { get; private set; } = Screen.ReferenceWidth;
    public int ScreenHeight { get; private set; } = Screen.ReferenceHeight;
    public Vector2 ReferenceResolution { get; set; } = Screen.ReferenceSize;

    float match = 0.5f;

    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float logWidth = MathF.Log2(ScreenWidth / ReferenceResolution.X);
            float logHeight = MathF.Log2(ScreenHeight / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(ScreenWidth, ScreenHeight) / ScaleFactor;

    /// <summary>Measures texts; the host sets its font measurer, headless runs estimate.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Sprite sizes, for images sized to their sprite; set by the host.</summary>
    public ISpriteCatalog? Sprites { get; set; }

    /// <summary>The main camera's projection for world-anchored HUD elements; set by the camera's owner.</summary>
    public IScreenProjection? Projection { get; set; }

    /// <summary>The host reports the window's size in pixels.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>A world point in screen pixels; false (and zero) when no projection is set.</summary>
    public bool TryWorldToScreen(Vector3 world, out Vector3 screen)
    {
        if (Projection == null)
        {
            screen = Vector3.Zero;
            return false;
        }
        screen = Projection.WorldToScreenPoint(world);
        return true;
    }

    /// <summary>A world point in viewport coordinates (0..1 across the screen, z the depth); zero without a projection.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        TryWorldToScreen(world, out var screen);
        return new Vector3(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z);
    }

    /// <summary>A screen point in canvas units from the screen's centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - new Vector2(ScreenWidth, ScreenHeight) * 0.5f) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor + new Vector2(ScreenWidth, ScreenHeight) * 0.5f;

    internal void Step(InputState input)
    {
        // With no pointer and no wheel nothing is hit-tested now: the layout waits for the first query.
        if (input.Samples.Count > 0 || input.Wheel != 0f)
            CollectVisuals();
        else
            layoutDue = true;
        DispatchPointers(input);
        FeedFocusedField(input);
        float delta = World.HasCurrent ? World.Current.Clock.UnscaledDelta : 0f;
        for (int i = 0; i < scrollViews.Count; i++)
            scrollViews[i].Step(delta);
        RefreshTints();
    }

    void RefreshTints()
    {
        for (int i = 0; i < selectables.Count; i++)
            selectables[i].RefreshTint();
    }

    internal void Register(UICanvas canvas)
    {
        canvas.Serial = ++canvasSerial;
        canvases.Add(canvas);
    }

    internal void Unregister(UICanvas canvas) => canvases.Remove(canvas);

    internal void Register(UIScrollView view) => scrollViews.Add(view);

    internal void Unregister(UIScrollView view) => scrollViews.Remove(view);

    internal void Register(UISelectable selectable) => selectables.Add(selectable);

    internal void Unregister(UISelectable selectable) => selectables.Remove(selectable);

    /// <summary>The whole canvas as a box around its centre; the reference size when no world runs.</summary>
    internal static UIBox RootBox(UISystem? ui)
    {
        Vector2 size = ui?.CanvasSize ?? Screen.ReferenceSize;
        return new UIBox(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>From canvas units around the canvas centre to screen pixels.</summary>
    internal static Matrix3x2 RootMatrix(UISystem? ui)
    {
        float scale = ui?.ScaleFactor ?? 1f;
        Vector2 center = (ui == null ? Screen.ReferenceSize : new Vector2(ui.ScreenWidth, ui.ScreenHeight)) * 0.5f;
        return Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center);
    }

    void SortCanvases()
    {
        sorted.Clear();
        foreach (var canvas in canvases)
        {
            int at = sorted.Count;
            while (at > 0 && DrawsAfter(sorted[at - 1], canvas))
                at--;
            sorted.Insert(at, canvas);
        }

        static bool DrawsAfter(UICanvas a, UICanvas b) =>
            a.SortingLayer != b.SortingLayer ? a.SortingLayer > b.SortingLayer
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder
            : a.Serial > b.Serial;
    }
}
