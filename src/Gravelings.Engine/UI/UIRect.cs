using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The rectangle of a UI element, placed against its parent's rectangle by anchors (min, max), pivot,
/// anchored position and size delta, in canvas units (the reference layout), y up. A rectangle with no
/// parent rectangle is laid out against the whole canvas. The entity's local scale (x, y) and its
/// rotation about z apply around the pivot. UI elements are placed through this component, not the
/// entity's position: <see cref="Position"/> is the pivot in screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f);
    Vector2 anchorMax = new(0.5f);
    Vector2 pivot = new(0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f);

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' box at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>The size beyond the anchors' box: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    /// <summary>The local box relative to the pivot: x, y = −pivot × size.</summary>
    public UIBox Rect
    {
        get
        {
            if (IsCanvasRoot)
                return UISystem.RootBox(CurrentUI);
            Place(ParentBox(), out var rect, out _);
            return rect;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>The pivot's place in the parent's rectangle space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            if (IsCanvasRoot)
                return Vector2.Zero;
            Place(ParentBox(), out _, out var local);
            return local;
        }
        set
        {
            if (!IsCanvasRoot)
                anchoredPosition = value - AnchorReference(ParentBox());
        }
    }

    /// <summary>The pivot in screen pixels (y up).</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (IsCanvasRoot || !Matrix3x2.Invert(ParentWorldMatrix(), out var inverse))
                return;
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>From this rectangle's local space (pivot at the origin) to screen pixels.</summary>
    public Matrix3x2 WorldMatrix => IsCanvasRoot ? UISystem.RootMatrix(CurrentUI) : LocalMatrix(LocalPosition) * ParentWorldMatrix();

    /// <summary>The nearest rectangle above this one, or null.</summary>
    public UIRect? ParentRect
    {
        get
        {
            for (var e = Entity.Parent; e != null; e = e.Parent)
            {
                var rect = e.GetComponent<UIRect>();
                if (rect != null)
                    return rect;
            }
            return null;
        }
    }

    /// <summary>Sets the size keeping the anchors: the size delta takes up the difference from the anchors' box.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentBox();
        sizeDelta = size - (anchorMax - anchorMin) * parent.Size;
    }

    public void SetWidth(float width) => SetSize(new Vector2(width, Height));
    public void SetHeight(float height) => SetSize(new Vector2(Width, height));

    /// <summary>Stretches over the parent: anchors (0,0)-(1,1), no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>The corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(rect.Min, m);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), m);
        corners[2] = Vector2.Transform(rect.Max, m);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), m);
    }

    /// <summary>A screen point (pixels, y up) in this rectangle's local space; false when the rectangle is collapsed.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            local = Vector2.Zero;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>True for the rectangle of a canvas that has no rectangle above it: it covers the screen.</summary>
    internal bool IsCanvasRoot => Entity.GetComponent<UICanvas>() != null && ParentRect == null;

    internal void Place(in UIBox parent, out UIBox rect, out Vector2 localPosition)
    {
        Vector2 boxMin = parent.Min + anchorMin * parent.Size;
        Vector2 boxSize = (anchorMax - anchorMin) * parent.Size;
        Vector2 size = boxSize + sizeDelta;
        localPosition = boxMin + boxSize * pivot + anchoredPosition;
        rect = new UIBox(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Scale and z rotation of the entity, then the move to the pivot's place.</summary>
    internal Matrix3x2 LocalMatrix(Vector2 localPosition)
    {
        var scale = Entity.LocalScale;
        var q = Entity.LocalRotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(localPosition);
    }

    Vector2 AnchorReference(in UIBox parent) => parent.Min + anchorMin * parent.Size + (anchorMax - anchorMin) * parent.Size * pivot;

    UIBox ParentBox() => ParentRect?.Rect ?? UISystem.RootBox(CurrentUI);

    Matrix3x2 ParentWorldMatrix() => ParentRect?.WorldMatrix ?? UISystem.RootMatrix(CurrentUI);

    static UISystem? CurrentUI => World.HasCurrent ? World.Current.UI : null;
}
