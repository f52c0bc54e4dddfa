using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pop-up's opening: a short fade and grow each time it comes on screen, in real time so it also opens
/// on a paused game. It grows to its full size, or less where the screen is too short or narrow for it
/// (a landscape window), so the whole pop-up with its close button stays on screen.
/// </summary>
public sealed class UIOpenMotion : Behaviour
{
    public float fromScale = 0.85f;
    public float seconds = 0.2f;

    protected override void OnEnable()
    {
        var tweens = World.Current.Tweens;
        tweens.Kill(Entity);
        float rest = RestScale();
        Entity.LocalScale = new Vector3(fromScale * rest, fromScale * rest, 1f);
        tweens.Scale(Entity, new Vector3(rest, rest, 1f), seconds).SetEase(Ease.OutBack).SetUnscaledTime();
        if (GetComponent<UICanvasGroup>() is { } group)
        {
            tweens.Kill(group);
            group.Alpha = 0f;
            tweens.Fade(group, 1f, seconds).SetUnscaledTime();
        }
    }

    /// <summary>1, or the scale at which the pop-up fits its screen inside the margin.</summary>
    public float RestScale()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { } screen)
            return 1f;
        var size = rect.Rect.Size;
        var room = screen.Rect.Size - new Vector2(2f * UILook.Margin);
        if (size.X <= 0f || size.Y <= 0f)
            return 1f;
        return Math.Clamp(MathF.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f);
    }
}
