using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A pop-up's opening: a short fade and grow each time it comes on screen, in real time so it also opens on a paused game.</summary>
public sealed class UIOpenMotion : Behaviour
{
    public float fromScale = 0.85f;
    public float seconds = 0.2f;

    /// <summary>
    /// Whether the panel grows only as far as fits inside the screen less <see cref="fitMargin"/> on each side, so a
    /// panel taller than a landscape window shows whole, smaller.
    /// </summary>
    public bool fitScreen;
    public float fitMargin = 20f;

    protected override void OnEnable()
    {
        var tweens = World.Current.Tweens;
        tweens.Kill(Entity);
        float full = FullScale();
        Entity.LocalScale = new Vector3(fromScale * full, fromScale * full, 1f);
        tweens.Scale(Entity, new Vector3(full, full, 1f), seconds).SetEase(Ease.OutBack).SetUnscaledTime();
        if (GetComponent<UICanvasGroup>() is { } group)
        {
            tweens.Kill(group);
            group.Alpha = 0f;
            tweens.Fade(group, 1f, seconds).SetUnscaledTime();
        }
    }

    /// <summary>The scale the panel opens to: 1, or less where the screen has no room for the whole panel.</summary>
    public float FullScale()
    {
        if (!fitScreen || GetComponent<UIRect>() is not { } rect || rect.Width <= 0f || rect.Height <= 0f)
            return 1f;
        var room = World.Current.UI.CanvasSize - new Vector2(2f * fitMargin);
        return Math.Clamp(Math.Min(room.X / rect.Width, room.Y / rect.Height), 0.1f, 1f);
    }
}
