using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A burst of light over a league card: it swells and fades once each time it plays.</summary>
public sealed class CardBurst : Behaviour
{
    public UIImage? glow;
    public float seconds = 0.6f;
    public float fromScale = 0.6f;
    public float toScale = 1.6f;

    public void Play()
    {
        if (glow == null)
            return;
        var tweens = World.Current.Tweens;
        tweens.Kill(glow);
        tweens.Kill(glow.Entity);
        glow.Entity.SetActive(true);
        glow.Alpha = 1f;
        glow.Entity.LocalScale = new Vector3(fromScale, fromScale, 1f);
        tweens.Scale(glow.Entity, new Vector3(toScale, toScale, 1f), seconds).SetEase(Ease.OutQuad).SetUnscaledTime();
        tweens.Fade(glow, 0f, seconds).SetUnscaledTime();
    }
}
