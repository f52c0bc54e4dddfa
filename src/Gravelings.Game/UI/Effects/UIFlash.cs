using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A burst of light on a screen where a reward or an upgrade lands: a glow that swells and fades and sparks
/// that fly out from the middle, in real time so it also plays on a paused game. The screens' effects
/// (claims, upgrades, purchases, an opened hero) are these.
/// </summary>
public sealed class UIFlash : Behaviour
{
    public float seconds = 0.55f;
    public float sparkDistance = 150f;
    /// <summary>Above 0, the burst plays again every so many seconds until it is stopped (a call for attention).</summary>
    public float repeatEvery;
    public UIImage? glow;
    public UIImage[] sparks = [];

    [NonCloned] float playingUntil = -1f;
    [NonCloned] Sequence? repeating;

    public bool IsPlaying => repeating is { IsRunning: true } || (playingUntil >= 0f && GameTime.RealNow < playingUntil);

    public void Play()
    {
        if (repeatEvery > 0f)
        {
            if (repeating is not { IsRunning: true })
                repeating = StartSequence(Repeat());
            return;
        }
        Burst();
    }

    System.Collections.IEnumerator Repeat()
    {
        while (true)
        {
            Burst();
            yield return Wait.RealSeconds(repeatEvery);
        }
    }

    void Burst()
    {
        var tweens = World.Current.Tweens;
        playingUntil = GameTime.RealNow + seconds;
        if (glow != null)
        {
            tweens.Kill(glow.Entity);
            tweens.Kill(glow);
            glow.Entity.SetActive(true);
            glow.Entity.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            glow.Alpha = 0.9f;
            tweens.Scale(glow.Entity, new Vector3(1.6f, 1.6f, 1f), seconds).SetEase(Ease.OutQuad).SetUnscaledTime();
            tweens.Fade(glow, 0f, seconds).SetEase(Ease.InQuad).SetUnscaledTime();
        }
        for (int i = 0; i < sparks.Length; i++)
        {
            var spark = sparks[i];
            if (spark.Rect is not { } rect)
                continue;
            tweens.Kill(rect);
            tweens.Kill(spark);
            spark.Entity.SetActive(true);
            rect.AnchoredPosition = Vector2.Zero;
            spark.Alpha = 1f;
            float angle = MathF.Tau * i / sparks.Length;
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * sparkDistance;
            tweens.AnchorMove(rect, to, seconds).SetEase(Ease.OutCubic).SetUnscaledTime();
            tweens.Fade(spark, 0f, seconds).SetEase(Ease.InQuad).SetUnscaledTime();
        }
    }

    public void Stop()
    {
        StopSequence(repeating);
        repeating = null;
        playingUntil = -1f;
        var tweens = World.Current.Tweens;
        if (glow != null)
        {
            tweens.Kill(glow);
            glow.Alpha = 0f;
        }
        foreach (var spark in sparks)
        {
            tweens.Kill(spark);
            spark.Alpha = 0f;
        }
    }
}
