using System.Numerics;
using Gravelings.Desktop.Models;

namespace Gravelings.Desktop.Demo;

/// <summary>A demo figure walking round a circle at a steady pace.</summary>
public sealed class Walker(FigurePaint style, Vector3 centre, float radius, float speed, float startAngle)
{
    const float StrideLength = 1.3f;

    public FigurePaint Style { get; } = style;

    public Vector3 Position { get; private set; }

    public FigurePose PoseAt(float time, Vector4 flash = default)
    {
        float travelled = speed * time;
        float angle = startAngle + travelled / radius;
        Position = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
        // Moving with increasing angle heads along (-sin, cos).
        float facing = MathF.Atan2(-MathF.Sin(angle), MathF.Cos(angle));
        return new FigurePose(Position, facing, travelled / StrideLength * MathF.PI, 1f, flash);
    }
}
