using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A pop-up's opening: a short fade and grow each time it comes on screen, in real time so it also opens
/// on a paused game. A pop-up that fits its parent grows to a scale that keeps it, and what stands over
/// its top edge, inside the screen's margin (a landscape window is short).
/// </summary>
public sealed class UIOpenMotion : Behaviour
{
    public float fromScale = 0.85f;
    public float seconds = 0.2f;
    public bool fitToParent;
    /// <summary>How far something of the pop-up's (a title) stands over its top edge, at full size.</summary>
    public float headroom;

    protected override void OnEnable()
    {
        var tweens = World.Current.Tweens;
        tweens.Kill(Entity);
        float scale = fitToParent ? FitScale() : 1f;
        Entity.LocalScale = new Vector3(fromScale * scale, fromScale * scale, 1f);
        tweens.Scale(Entity, new Vector3(scale, scale, 1f), seconds).SetEase(Ease.OutBack).SetUnscaledTime();
        if (GetComponent<UICanvasGroup>() is { } group)
        {
            tweens.Kill(group);
            group.Alpha = 0f;
            tweens.Fade(group, 1f, seconds).SetUnscaledTime();
        }
    }

    // The room on each side of a centred rectangle's centre, against the half sizes it needs there.
    float FitScale()
    {
        if (GetComponent<UIRect>() is not { } rect || rect.ParentRect is not { } parent || parent.Width <= 0f || parent.Height <= 0f)
            return 1f;
        var half = rect.SizeDelta * 0.5f;
        var at = rect.AnchoredPosition;
        if (half.X <= 0f || half.Y <= 0f)
            return 1f;
        float across = parent.Width * 0.5f - UILook.Margin - MathF.Abs(at.X);
        float above = parent.Height * 0.5f - UILook.Margin - at.Y;
        float below = parent.Height * 0.5f - UILook.Margin + at.Y;
        float scale = MathF.Min(across / half.X, MathF.Min(above / (half.Y + headroom), below / half.Y));
        return Math.Clamp(scale, 0.1f, 1f);
    }
}
