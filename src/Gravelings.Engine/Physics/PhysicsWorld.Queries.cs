using System.Numerics;

namespace Gravelings.Engine;

// Ray casts, line casts and overlaps. Queries see colliders as of the last sync: the world syncs every
// physics step, and a query syncs again when the frame or step moved on since. Code that moves an
// entity and queries within the same callback calls SyncTransforms first. A ray walks the grid cells it
// crosses, nearest first, and stops once a hit is nearer than the cells left; an overlap tests the
// colliders in the cells under it.
public sealed partial class PhysicsWorld
{
    (int Frame, double Step) syncedFrame = (-1, -1);

    // True while every grid entry's layer is its collider's: from a sync until an entity's layer changes.
    bool entryLayersHold;
    readonly List<Collider> candidates = [];

    static (int Frame, double Step) CurrentFrame()
    {
        if (!World.HasCurrent)
            return (0, 0);
        var clock = World.Current.Clock;
        return (clock.FrameCount, clock.FixedNow);
    }

    void SyncIfStale()
    {
        if (syncedFrame != CurrentFrame())
            SyncTransforms();
    }

    internal void LayerChanged() => entryLayersHold = false;

    /// <summary>The layers whose grid entries a query on the mask may pass over: none unless the entries' layers hold.</summary>
    int SkippedLayers(int layerMask) => entryLayersHold ? ~layerMask : 0;

    internal static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        Layers.InMask(c.Layer, layerMask) && (includeTriggers || !c.IsTrigger);

    /// <summary>The nearest collider along a ray, within the given length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance))
            return false;
        var ray = new NearestRay(origin, direction, maxDistance, layerMask, includeTriggers, index.NextStamp(), SkippedLayers(layerMask));
        ray.TestAll(index.Newcomers);
        ray.TestAll(index.Resting.Large);
        ray.TestAll(index.Moving.Large);
        ray.Walk(index.Resting);
        ray.Walk(index.Moving);
        hit = ray.Hit;
        return ray.Found;
    }

    /// <summary>Every collider along a ray, nearest first, appended to the list; returns how many were added.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RayHit> into, float maxDistance = float.PositiveInfinity, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        if (!PrepareRay(ref direction, maxDistance))
            return 0;
        int first = into.Count;
        int mark = index.NextStamp();
        AllAlong(index.Newcomers, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
        AllAlong(index.Resting.Large, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
        AllAlong(index.Moving.Large, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
        AllAlong(index.Resting, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
        AllAlong(index.Moving, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
        SortByDistance(into, first);
        return into.Count - first;
    }

    static void AllAlong(ColliderGrid grid, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, int mark, List<RayHit> into)
    {
        var cells = grid.Walk(origin, direction, maxDistance);
        while (cells.MoveNext())
            foreach (var c in grid.Cell(cells.X, cells.Z))
                Along(c, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
    }

    static void AllAlong(List<Collider> candidates, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, int mark, List<RayHit> into)
    {
        foreach (var c in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates))
            Along(c, origin, direction, maxDistance, layerMask, includeTriggers, mark, into);
    }

    static void Along(Collider c, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, int mark, List<RayHit> into)
    {
        if (c.SeenStamp == mark)
            return;
        c.SeenStamp = mark;
        if (c.IsRegistered && Accepts(c, layerMask, includeTriggers) && TryRay(c, origin, direction, maxDistance, out var candidate))
            into.Add(candidate);
    }

    // Insertion sort: hit lists are short, and the library sort with a comparer allocates.
    static void SortByDistance(List<RayHit> hits, int first)
    {
        for (int i = first + 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= first && hits[j].Distance > hit.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    // The order the colliders joined the world in, whatever the grid: results do not hang on cell sizes.
    static void SortByAge(List<Collider> found)
    {
        for (int i = 1; i < found.Count; i++)
        {
            var c = found[i];
            int j = i - 1;
            while (j >= 0 && found[j].Id > c.Id)
            {
                found[j + 1] = found[j];
                j--;
            }
            found[j + 1] = c;
        }
    }

    /// <summary>The first collider on the segment from start to end.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RayHit hit, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        Vector3 d = end - start;
        float length = d.Length();
        hit = default;
        return length > 1e-6f && Raycast(start, d / length, out hit, length, layerMask, includeTriggers);
    }

    /// <summary>Clears the list and fills it with the colliders that touch the sphere, oldest first; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        SyncIfStale();
        var probe = WorldShape.Round(center, center, radius);
        index.Gather(probe, candidates, SkippedLayers(layerMask));
        into.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (Accepts(c, layerMask, includeTriggers) && ShapeContacts.SphereOverlaps(c.Shape, center, radius))
                into.Add(c);
        }
        candidates.Clear();
        SortByAge(into);
        return into.Count;
    }

    /// <summary>True when any collider touches the box (centre, half extents, rotation).</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        SyncIfStale();
        var probe = WorldShape.Box(center, rotation, halfExtents);
        index.Gather(probe, candidates, SkippedLayers(layerMask));
        bool touching = false;
        for (int i = 0; i < candidates.Count && !touching; i++)
        {
            var c = candidates[i];
            touching = Accepts(c, layerMask, includeTriggers) && ShapeContacts.Penetrate(probe, c.Shape, out _);
        }
        candidates.Clear();
        return touching;
    }

    bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        if (length < 1e-8f || !(maxDistance > 0f))
            return false;
        direction /= length;
        SyncIfStale();
        return true;
    }

    internal static bool TryRay(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit)
    {
        hit = default;
        ref readonly WorldShape shape = ref c.Shape;
        if (!RayMeetsBounds(shape, origin, direction, maxDistance))
            return false;
        if (!ShapeContacts.Ray(shape, origin, direction, 0f, out float distance, out Vector3 normal) || distance > maxDistance)
            return false;
        hit = new RayHit(origin + direction * distance, normal, distance, c);
        return true;
    }

    static bool RayMeetsBounds(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance)
    {
        float enter = 0f, exit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = ShapeMath.Component(origin, i), d = ShapeMath.Component(direction, i);
            float lo = ShapeMath.Component(shape.Min, i), hi = ShapeMath.Component(shape.Max, i);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        return true;
    }
}
