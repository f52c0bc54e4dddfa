using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// A jagged line between a start and an end (entities, or fixed points when they are unset),
/// re-randomised every <see cref="RefreshInterval"/> seconds.
/// </summary>
public sealed class LightningBolt : Component
{
    public Entity? StartPoint;
    public Entity? EndPoint;
    public Vector3 StartPosition;
    public Vector3 EndPosition;
    public int Segments = 10;
    public float Jitter = 0.35f;
    public float Width = 0.08f;
    public float RefreshInterval = 0.05f;
    public Color StartColor = new(0.7f, 0.85f, 1f);
    public Color EndColor = new(0.4f, 0.6f, 1f);

    [NonCloned] Vector3[] points = [];
    [NonCloned] float sinceRefresh = float.MaxValue;
    [NonCloned] internal int slot = -1;

    public ReadOnlySpan<Vector3> Points => points;

    public Vector3 Start => StartPoint.IsAlive() ? StartPoint.Position : StartPosition;
    public Vector3 End => EndPoint.IsAlive() ? EndPoint.Position : EndPosition;

    /// <summary>Moves the start: its point entity when it has one, else the fixed point.</summary>
    public void PlaceStart(Vector3 position)
    {
        if (StartPoint.IsAlive())
            StartPoint.Position = position;
        else
            StartPosition = position;
    }

    /// <summary>Moves the end: its point entity when it has one, else the fixed point.</summary>
    public void PlaceEnd(Vector3 position)
    {
        if (EndPoint.IsAlive())
            EndPoint.Position = position;
        else
            EndPosition = position;
    }

    // A bolt shown again is rebuilt before it is drawn, never drawn where it showed last time.
    internal override void Activated()
    {
        sinceRefresh = float.MaxValue;
        World.Current.Effects.Add(this);
    }
    internal override void Deactivated() => World.Current.Effects.Remove(this);

    internal void Advance(float delta)
    {
        sinceRefresh += delta;
        if (sinceRefresh < RefreshInterval && points.Length == Segments + 1)
            return;
        sinceRefresh = 0f;
        Rebuild();
    }

    internal void Rebuild()
    {
        int count = Math.Max(1, Segments) + 1;
        if (points.Length != count)
            points = new Vector3[count];
        Vector3 a = Start, b = End;
        Vector3 along = b - a;
        Vector3 side = Vector3.Cross(along, Vector3.UnitY);
        side = side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)(count - 1);
            // Ends stay pinned; the middle wanders most.
            float envelope = MathF.Sin(t * MathF.PI);
            Vector3 offset = (side * SharedRandom.Range(-1f, 1f) + Vector3.UnitY * SharedRandom.Range(-1f, 1f)) * (Jitter * envelope);
            points[i] = a + along * t + offset;
        }
    }
}
