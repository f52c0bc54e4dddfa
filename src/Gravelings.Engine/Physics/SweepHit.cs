using System.Numerics;

namespace Gravelings.Engine;

/// <summary>The earliest solid hit of a swept body during one step.</summary>
internal struct SweepHit
{
    public float Distance;
    public Collider? Own;
    public Collider? Other;
    public Vector3 Point;
    public Vector3 Normal;
}
