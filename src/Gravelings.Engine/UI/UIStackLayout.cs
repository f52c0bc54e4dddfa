using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Lays its active children out one under the other from its top (or left), in child order, with a
/// gap between them, and sizes itself to hold them along that axis. Children keep their own sizes; each
/// is placed by its top-centre (or left-centre). Runs after every frame's updates, so children added,
/// shown or hidden take their places by the next picture.
/// </summary>
public sealed class UIStackLayout : Behaviour
{
    public bool Horizontal { get; set; }
    public float Spacing { get; set; }
    public float Padding { get; set; }

    protected internal override void OnLateUpdate() => Arrange();

    public void Arrange()
    {
        var own = Entity.GetComponent<UIRect>();
        if (own == null)
            return;
        float offset = Padding;
        int placed = 0;
        var children = Entity.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.GetComponent<UIRect>() is not { } rect)
                continue;
            placed++;
            if (Horizontal)
            {
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
                rect.AnchoredPosition = new Vector2(offset, 0f);
                offset += rect.SizeDelta.X * child.LocalScale.X + Spacing;
            }
            else
            {
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = new Vector2(0f, -offset);
                offset += rect.SizeDelta.Y * child.LocalScale.Y + Spacing;
            }
        }
        float length = (placed > 0 ? offset - Spacing : offset) + Padding;
        own.SizeDelta = Horizontal ? own.SizeDelta with { X = length } : own.SizeDelta with { Y = length };
    }
}
