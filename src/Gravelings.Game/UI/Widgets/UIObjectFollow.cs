using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Keeps its element on another element, after everything else of the frame has moved.</summary>
public sealed class UIObjectFollow : Behaviour
{
    public UIRect? target;

    protected override void OnLateUpdate()
    {
        if (target.IsAlive() && GetComponent<UIRect>() is { } rect)
            rect.Position = target.Position;
    }
}
