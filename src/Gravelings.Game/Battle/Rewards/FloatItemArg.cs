using System.Numerics;

namespace Gravelings.Game;

/// <summary>The flight of one burst of reward icons: where they start and end, the first leg's length and time, and what each does on arrival.</summary>
public sealed class FloatItemArg
{
    public Vector2 start;
    public Vector2 end;
    public float circleRadius;
    public Action? onComplete;
    public float moveDuration;
}
