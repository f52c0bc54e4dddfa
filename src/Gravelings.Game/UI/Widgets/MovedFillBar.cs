using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A fill bar that grows in width: empty when shown, then as wide as the fraction it is given (not held to 0..1).</summary>
public sealed class MovedFillBar : Behaviour
{
    public UIRect? bar;
    public Vector2 _height = new(348f, 36f);
    public Vector2 _startHeight = new(0f, 36f);
    public float startPosition;
    public float endPosition;

    protected override void OnEnable()
    {
        if (bar != null)
            bar.SizeDelta = _startHeight;
    }

    public void FillBar(float percentage)
    {
        if (bar != null)
            bar.SizeDelta = new Vector2(_height.X * percentage, _height.Y);
    }
}
