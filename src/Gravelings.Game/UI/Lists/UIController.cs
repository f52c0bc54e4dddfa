using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The registry of the main menu's list panels, and the geometry every list shares: building a list's
/// cells once from its template cell, and sizing a list's content for a number of cells.
/// </summary>
public sealed class UIController : SceneInstance<UIController>
{
    public static UIController? instance => Current;

    public ScrollContentControllers scrollControllers = new();

    /// <summary>The sprite sets the screens draw from.</summary>
    public MultiplyImages multiplyImages = new();

    // The menu's lists are built on the first frame, once every component of the scene exists.
    protected override void OnStart() => scrollControllers.CreateAllCells();

    /// <summary>
    /// Clones the template n times into the view's content, one after the other along the list's axis,
    /// and sizes the content; the template itself stays as it is.
    /// </summary>
    public T[] CreareScrollContent<T>(UIRect template, UIScrollView view, int count, float startBorder, float spacing, bool horizontal)
        where T : UIScrollCell
    {
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        var cells = new T[count];
        var content = view.Content;
        if (content == null)
        {
            Log.Error($"List {view.Name} has no content rectangle");
            return [];
        }
        float x = template.Rect.X + startBorder;
        float y = template.Rect.Y - startBorder;
        for (int i = 0; i < count; i++)
        {
            var clone = World.Current.Instantiate(template.Entity, content.Entity);
            var rect = clone.GetComponent<UIRect>()!;
            var scale = clone.LocalScale;
            if (horizontal)
            {
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                x += rect.Rect.Width * scale.X + spacing;
            }
            else
            {
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
                y -= rect.Rect.Height * scale.Y + spacing;
            }
            var cell = clone.GetComponent<T>();
            if (cell == null)
                Log.Error($"The cell template {template.Name} of list {view.Name} has no {typeof(T).Name}");
            cells[i] = cell!;
        }
        SizeContent(template, view, content, count, startBorder, spacing, horizontal);
        return cells;
    }

    /// <summary>Sizes the content of a list for n cells along the view's current axis, touching no cell.</summary>
    public void ResizeScrollContent(UIRect template, UIScrollView view, int count, float startBorder, float spacing)
    {
        if (view.Content is { } content)
            SizeContent(template, view, content, count, startBorder, spacing, view.Horizontal);
    }

    static void SizeContent(UIRect template, UIScrollView view, UIRect content, int count, float startBorder, float spacing, bool horizontal)
    {
        if (horizontal)
        {
            content.SizeDelta = new Vector2(count * (template.SizeDelta.X + spacing) - spacing + startBorder, content.SizeDelta.Y);
            return;
        }
        float viewHeight = view.Entity.GetComponent<UIRect>()?.SizeDelta.Y ?? 0f;
        content.OffsetMax = Vector2.Zero;
        content.OffsetMin = new Vector2(0f, viewHeight - count * (template.SizeDelta.Y + spacing) - spacing + startBorder);
    }
}
