using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One cell of a list, built once from the list's template and told its place in the list.</summary>
public class UIScrollCell : Behaviour
{
    public int cellIndex { get; private set; }
    public UIRect? rectTransform;

    /// <summary>Stores the cell's place; a kind that shows data fills itself after calling this.</summary>
    public virtual void SetContent(int index) => cellIndex = index;

    /// <summary>Moves the pivot while the rectangle stays where it is.</summary>
    public void SetPivot(Vector2 pivot)
    {
        if (!rectTransform.IsAlive())
            return;
        var size = rectTransform.Rect.Size;
        var change = rectTransform.Pivot - pivot;
        rectTransform.Pivot = pivot;
        rectTransform.AnchoredPosition -= new Vector2(size.X * change.X, size.Y * change.Y);
    }
}
