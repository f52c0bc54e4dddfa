using System.Numerics;

namespace Gravelings.Engine;

/// <summary>A polyline in world space (or in the entity's space), drawn with a width and a colour ramp.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points = [];
    public bool WorldSpace = true;
    public float Width = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;

    [NonCloned] internal int slot = -1;

    public int PointCount => Points.Count;

    internal override void Activated() => World.Current.Effects.Add(this);
    internal override void Deactivated() => World.Current.Effects.Remove(this);

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points)
            Points.Add(p);
    }

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPoint(int index) => WorldSpace ? Points[index] : Entity.TransformPoint(Points[index]);
}
