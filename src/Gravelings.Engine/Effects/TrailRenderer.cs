/*
 * Records where the entity has been as a list of ageing points, oldest first. While the component
 * is active it sits in the world's effect system, whose step calls Advance to age, drop and append
 * points.
 */
using System.Numerics;

namespace Gravelings.Engine;

/// <summary>A fading ribbon behind a moving entity: points older than <see cref="Time"/> seconds fall off.</summary>
public sealed class TrailRenderer : Component
{
    public float Time = 0.5f;
    public float Width = 0.2f;
    public float MinVertexDistance = 0.1f;
    public bool Emitting = true;
    public Color StartColor = Color.White;
    public Color EndColor = new(1f, 1f, 1f, 0f);

    [NonCloned] readonly List<(Vector3 Point, float Age)> points = [];
    [NonCloned] internal int slot = -1;

    public int PointCount => points.Count;
    public (Vector3 Point, float Age) PointAt(int index) => points[index];

    public void Clear() => points.Clear();

    internal override void Activated() => World.Current.Effects.Add(this);
    internal override void Deactivated() => World.Current.Effects.Remove(this);

    internal void Advance(float delta)
    {
        // Survivors slide down in place, keeping their order: with Time 0.5 and delta 0.05, ages
        // 0.48 and 0.2 become 0.53, dropped, and 0.25, moved to index 0.
        int write = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.Age += delta;
            if (p.Age < Time)
                points[write++] = p;
        }
        points.RemoveRange(write, points.Count - write);
        // Checked only after ageing, so a trail that stops emitting still fades out.
        if (!Emitting)
            return;
        // The last point is the newest; squared distances spare a square root.
        Vector3 here = Entity.Position;
        if (points.Count == 0 || Vector3.DistanceSquared(points[^1].Point, here) >= MinVertexDistance * MinVertexDistance)
            points.Add((here, 0f));
    }
}
