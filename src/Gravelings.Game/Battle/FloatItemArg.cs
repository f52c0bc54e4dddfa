using System.Numerics;

namespace Gravelings.Game;

/// <summary>The flight of one burst of reward icons: local start and end in the icons' canvas, the first leg's length and time.</summary>
public sealed class FloatItemArg
{
    public Vector2 start;
    public Vector2 end;
    public float circleRadius;
    public Action? onComplete;
    public float moveDuration;
}
