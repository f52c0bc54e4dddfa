using System.Numerics;
using System.Runtime.InteropServices;

namespace Gravelings.Engine;

/// <summary>
/// One nearest-hit ray cast in progress: the colliders it is shown are each tested once (by the stamp),
/// and the best hit so far bounds both the tests and the walk through a grid's cells. Grid entries on
/// the skipped layers (outside the mask, while the entries' layers hold) are passed over without reading
/// their colliders.
/// </summary>
internal struct NearestRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, int mark, int skippedLayers)
{
    float best = maxDistance;

    public RayHit Hit { get; private set; }
    public bool Found { get; private set; }

    public void TestAll(List<Collider> candidates)
    {
        foreach (var c in CollectionsMarshal.AsSpan(candidates))
            Test(c);
    }

    /// <summary>Walks the cells nearest first and stops once the best hit lies before the cell's far side.</summary>
    public void Walk(ColliderGrid grid)
    {
        var cells = grid.Walk(origin, direction, best);
        while (cells.MoveNext())
        {
            int x = cells.X, z = cells.Z;
            foreach (ref readonly GridEntry s in grid.CellSlot(x, z))
                if (s.X == x && s.Z == z && (skippedLayers & (1 << s.Layer)) == 0)
                    Test(s.Collider);
            if (Found && best <= cells.Exit)
                return;
        }
    }

    void Test(Collider c)
    {
        if (c.SeenStamp == mark)
            return;
        c.SeenStamp = mark;
        if (c.IsRegistered && PhysicsWorld.Accepts(c, layerMask, includeTriggers) && PhysicsWorld.TryRay(c, origin, direction, best, out var candidate))
        {
            Hit = candidate;
            best = candidate.Distance;
            Found = true;
        }
    }
}
