using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A label (with its coin) that rises and fades out on game time, then removes itself.</summary>
public sealed class FloatingTextUI : Behaviour
{
    const float Speed = 160f;

    public UIText? text;
    public UIImage? coinImage;
    [NonCloned] public Color color;

    protected override void OnUpdate()
    {
        if (text == null || text.Color.A <= 0f)
        {
            Entity.Destroy();
            return;
        }
        if (text.Rect is { } rect)
            rect.AnchoredPosition += new Vector2(0f, Speed * GameTime.Delta);
        text.Color = Faded(text.Color);
        if (coinImage != null)
            coinImage.Color = Faded(coinImage.Color);
    }

    Color Faded(Color from)
    {
        color = from.WithAlpha(from.A - GameTime.Delta);
        return color;
    }
}
