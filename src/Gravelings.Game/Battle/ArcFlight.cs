using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The arc of a jump or a throw: from S to T and on past T by as much again, raised by sin(t × pi) × height.
/// Past t = 1 the sine is negative, so the flier comes down and sinks toward the ground.
/// </summary>
public static class ArcFlight
{
    public const float MaxProgress = 1.5f;

    /// <summary>The ground point at progress t (0 at S, 1 at T, 2 at T + (T − S)).</summary>
    public static Vector3 GroundPoint(Vector3 start, Vector3 target, float t) =>
        t < 1f ? Vector3.Lerp(start, target, t) : Vector3.Lerp(target, target + (target - start), t - 1f);

    public static float Lift(float t, float height) => MathF.Sin(t * MathF.PI) * height;

    /// <summary>The run-on part of an arc can end a little below the ground; the flier is set back on it.</summary>
    public static void StandOnGround(Entity flier)
    {
        Vector3 p = flier.Position;
        if (p.Y < 0f)
            flier.Position = new Vector3(p.X, 0f, p.Z);
    }
}
