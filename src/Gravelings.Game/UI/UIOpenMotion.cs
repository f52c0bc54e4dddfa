using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A pop-up's opening: a short fade and grow each time it comes on screen, in real time so it also opens on a paused game.</summary>
public sealed class UIOpenMotion : Behaviour
{
    public float fromScale = 0.85f;
    public float seconds = 0.2f;

    protected override void OnEnable()
    {
        var tweens = World.Current.Tweens;
        tweens.Kill(Entity);
        Entity.LocalScale = new Vector3(fromScale, fromScale, 1f);
        tweens.Scale(Entity, Vector3.One, seconds).SetEase(Ease.OutBack).SetUnscaledTime();
        if (GetComponent<UICanvasGroup>() is { } group)
        {
            tweens.Kill(group);
            group.Alpha = 0f;
            tweens.Fade(group, 1f, seconds).SetUnscaledTime();
        }
    }
}
