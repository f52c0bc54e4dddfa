using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Moves along a Catmull-Rom curve from where the target is when it begins through the given points,
/// at an even speed along the curve (lengths sampled at <see cref="Resolution"/> steps per segment).
/// </summary>
public sealed class PathTween : Tween
{
    public const int Resolution = 10;

    readonly Func<Vector3> read;
    readonly Action<Vector3> write;
    readonly Vector3[] waypoints;
    Vector3[] points = [];
    float[] lengths = [];

    public PathTween(Func<Vector3> read, Action<Vector3> write, IReadOnlyList<Vector3> waypoints, float duration, object? target)
        : base(duration, target)
    {
        this.read = read;
        this.write = write;
        this.waypoints = [.. waypoints];
    }

    /// <summary>The point at a share (0..1) of the curve's length.</summary>
    public Vector3 PointAt(float share)
    {
        if (points.Length == 0)
            return waypoints.Length > 0 ? waypoints[^1] : Vector3.Zero;
        if (points.Length == 1)
            return points[0];
        float total = lengths[^1];
        float distance = Math.Clamp(share, 0f, 1f) * total;
        int step = 1;
        while (step < lengths.Length - 1 && lengths[step] < distance)
            step++;
        float before = lengths[step - 1];
        float span = lengths[step] - before;
        float sample = step - 1 + (span > 0f ? (distance - before) / span : 0f);
        return Curve(sample / Resolution);
    }

    protected override void Begin()
    {
        points = [read(), .. waypoints];
        int samples = (points.Length - 1) * Resolution;
        lengths = new float[samples + 1];
        Vector3 previous = points[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = Curve((float)i / Resolution);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    protected override void Apply(float eased) => write(PointAt(eased));

    /// <summary>The curve at a segment position: the integer part picks the segment, the rest runs along it.</summary>
    Vector3 Curve(float position)
    {
        int last = points.Length - 1;
        int segment = Math.Clamp((int)position, 0, last - 1);
        float t = position - segment;
        Vector3 p0 = points[Math.Max(segment - 1, 0)], p1 = points[segment], p2 = points[segment + 1], p3 = points[Math.Min(segment + 2, last)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
