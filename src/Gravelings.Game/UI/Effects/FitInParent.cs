using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Shrinks a panel laid out at a fixed size so it fits its parent with a margin (a landscape window is short
/// for a portrait layout); it never grows past its own size.
/// </summary>
public sealed class FitInParent : Behaviour
{
    public float margin = 20f;

    protected override void OnLateUpdate()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        var room = parent.Rect.Size - new Vector2(2f * margin);
        var size = rect.SizeDelta;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        float scale = Math.Clamp(Math.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f);
        if (Entity.LocalScale.X != scale)
            Entity.LocalScale = new Vector3(scale, scale, 1f);
    }
}
