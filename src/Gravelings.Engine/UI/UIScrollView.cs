using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Scrolls a content rectangle inside a viewport (the view's own rectangle unless set), vertically,
/// horizontally or both, by drag (with inertia) and by the mouse wheel. The content is kept covering
/// the viewport; content smaller than the viewport stays at the top (or left). Put a
/// <see cref="UIMask"/> on the viewport to clip the cells.
/// </summary>
public sealed class UIScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NonCloned] Vector2 velocity;
    [NonCloned] bool dragging;
    [NonCloned] Vector2 pointerStart;
    [NonCloned] Vector2 contentStart;
    [NonCloned] Vector2 lastPosition;
    [NonCloned] UIEvent<Vector2>? onValueChanged;

    public UIRect? Content { get; set; }
    public UIRect? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged => onValueChanged ??= new UIEvent<Vector2>();

    /// <summary>0..1 on each axis: x 0 shows the left end, y 1 shows the top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryBounds(out var view, out var content))
                return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, view.Width, content.Width), Normalized(view.Y, content.Y, view.Height, content.Height));
        }
        set
        {
            if (!TryBounds(out var view, out var content))
                return;
            float x = view.X - value.X * (content.Width - view.Width);
            float y = view.Y - value.Y * (content.Height - view.Height);
            velocity = Vector2.Zero;
            MoveContent(new Vector2(content.Width > view.Width ? x - content.X : 0f, content.Height > view.Height ? y - content.Y : 0f));
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>Moves the content so the item's top (vertical) or left edge (horizontal) meets the viewport's, as far as the content allows.</summary>
    public void ScrollTo(UIRect item)
    {
        if (!TryBounds(out var view, out _) || !TryToContentSpace(item, out var box))
            return;
        velocity = Vector2.Zero;
        MoveContent(new Vector2(view.X - box.X, view.YMax - box.YMax));
    }

    /// <summary>Sizes the content along the scroll axis (vertical when enabled) for a row of cells with padding at both ends.</summary>
    public void SetContentSizeFromCells(int count, float cellSize, float spacing, float padding = 0f)
    {
        if (Content == null)
            return;
        float length = Math.Max(0, count) * cellSize + Math.Max(0, count - 1) * spacing + 2f * padding;
        if (Vertical)
            Content.SetHeight(length);
        else
            Content.SetWidth(length);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        // From the press point, so the content follows the finger from where it went down.
        if (Content == null || !TryToParentSpace(e.PressPosition, out pointerStart))
            return;
        velocity = Vector2.Zero;
        dragging = true;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content == null || !TryToParentSpace(e.Position, out var pointer))
            return;
        Vector2 target = contentStart + Masked(pointer - pointerStart);
        MoveContent(target - Content.AnchoredPosition);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        float notches = e.ScrollDelta.Y * ScrollSensitivity;
        velocity = Vector2.Zero;
        // Wheel away from the player goes toward the start: the top, or the left end of a horizontal list.
        MoveContent(Vertical ? new Vector2(0f, -notches) : new Vector2(notches, 0f));
    }

    internal void Step(float delta)
    {
        if (Content == null)
            return;
        Vector2 position = Content.AnchoredPosition;
        if (dragging)
        {
            if (delta > 0f)
                velocity = Vector2.Lerp(velocity, (position - lastPosition) / delta, Math.Min(1f, delta * 10f));
        }
        else if (Inertia && velocity != Vector2.Zero && delta > 0f)
        {
            velocity *= MathF.Pow(DecelerationRate, delta);
            if (velocity.Length() < 1f)
                velocity = Vector2.Zero;
            Vector2 correction = MoveContent(Masked(velocity * delta));
            if (correction.X != 0f)
                velocity.X = 0f;
            if (correction.Y != 0f)
                velocity.Y = 0f;
        }
        else
        {
            MoveContent(Vector2.Zero);
        }
        lastPosition = Content.AnchoredPosition;
    }

    internal override void Activated() => World.Current.UI.Register(this);
    internal override void Deactivated()
    {
        World.Current.UI.Unregister(this);
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Moves the content and pulls it back inside the viewport; returns the pull.</summary>
    Vector2 MoveContent(Vector2 delta)
    {
        if (Content == null)
            return Vector2.Zero;
        Vector2 before = Content.AnchoredPosition;
        Content.AnchoredPosition += Masked(delta);
        Vector2 correction = Vector2.Zero;
        if (TryBounds(out var view, out var content))
        {
            correction = Masked(ClampOffset(view, content));
            Content.AnchoredPosition += correction;
        }
        if (Content.AnchoredPosition != before)
            OnValueChanged.Invoke(NormalizedPosition);
        return correction;
    }

    static Vector2 ClampOffset(UIBox view, UIBox content)
    {
        float x = content.Width <= view.Width || content.X > view.X ? view.X - content.X
            : content.XMax < view.XMax ? view.XMax - content.XMax : 0f;
        float y = content.Height <= view.Height || content.YMax < view.YMax ? view.YMax - content.YMax
            : content.Y > view.Y ? view.Y - content.Y : 0f;
        return new Vector2(x, y);
    }

    static float Normalized(float viewMin, float contentMin, float viewSize, float contentSize) =>
        contentSize <= viewSize ? (viewMin > contentMin ? 1f : 0f) : (viewMin - contentMin) / (contentSize - viewSize);

    Vector2 Masked(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>Viewport and content boxes in the space of the content's parent.</summary>
    bool TryBounds(out UIBox view, out UIBox content)
    {
        view = content = default;
        var viewport = Viewport ?? GetComponent<UIRect>();
        if (Content == null || viewport == null || !TryToContentSpace(viewport, out view))
            return false;
        content = Content.Rect.Transformed(Content.LocalMatrix(Content.LocalPosition));
        return true;
    }

    bool TryToContentSpace(UIRect rect, out UIBox box)
    {
        box = default;
        if (!TryParentInverse(out var inverse))
            return false;
        box = rect.Rect.Transformed(rect.WorldMatrix * inverse);
        return true;
    }

    bool TryToParentSpace(Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!TryParentInverse(out var inverse))
            return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    bool TryParentInverse(out Matrix3x2 inverse)
    {
        inverse = Matrix3x2.Identity;
        if (Content == null)
            return false;
        var parentWorld = Content.ParentRect?.WorldMatrix ?? UISystem.RootMatrix(World.HasCurrent ? World.Current.UI : null);
        return Matrix3x2.Invert(parentWorld, out inverse);
    }
}
