using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// The world's colliders and bodies, stepped at the fixed rate. A step drives wheeled bodies,
/// integrates dynamic bodies, syncs every collider to its entity's pose, finds overlapping pairs
/// through the grids of <see cref="ColliderIndex"/>, pushes solid pairs apart (swept bodies stop at their first hit),
/// takes dynamic bodies back out of the static solids the pushes left them in, then
/// delivers trigger and contact callbacks to the behaviours on each collider's entity and on its
/// body's entity. Which layers meet is set with <see cref="IgnoreLayerCollision"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Overlap left in place after a push, so resting contacts stay touching.</summary>
    const float Slop = 0.002f;

    /// <summary>A squared push below this is a resting contact's rounding, not a shove.</summary>
    const float ShoveNoise = 1e-10f;

    readonly SlotRegistry<Collider> colliders = new();
    readonly SlotRegistry<RigidBody> bodies = new();
    readonly List<(Collider A, Collider B)> pairs = [];
    readonly List<RigidBody> sweptHits = [];
    readonly List<Collider> colliderBuffer = [];
    readonly int[] layerMasks = new int[Layers.Count];
    readonly ColliderIndex index = new();
    readonly ContactTracker tracker = new();
    readonly VehicleDrive vehicles = new();
    int nextId = 1;

    public PhysicsWorld()
    {
        Array.Fill(layerMasks, Layers.AllMask);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Side of a broad-phase cell in world units.</summary>
    public float GridCellSize
    {
        get => index.CellSize;
        set => index.CellSize = MathF.Max(0.25f, value);
    }

    public int ColliderCount => colliders.Count;

    internal List<Collider> Colliders => colliders.Items;
    public int BodyCount => bodies.Count;

    /// <summary>Touching pairs as of the last step.</summary>
    public int TouchCount => tracker.TouchCount;

    /// <summary>Stops (or restores) collisions, triggers included, between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA >= Layers.Count || (uint)layerB >= Layers.Count)
        {
            Log.Warning($"IgnoreLayerCollision: layer out of range ({layerA}, {layerB}).");
            return;
        }
        if (ignore)
        {
            layerMasks[layerA] &= ~(1 << layerB);
            layerMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            layerMasks[layerA] |= 1 << layerB;
            layerMasks[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA < Layers.Count && (uint)layerB < Layers.Count && !Layers.InMask(layerB, layerMasks[layerA]);

    /// <summary>The layers that meet the given layer.</summary>
    public int CollisionMaskOf(int layer) => (uint)layer < Layers.Count ? layerMasks[layer] : 0;

    internal void AddCollider(Collider collider)
    {
        collider.Id = nextId++;
        collider.Body = FindBody(collider.Entity);
        collider.ForgetShape();
        collider.RefreshShape();
        colliders.Add(collider);
        index.Added(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!colliders.Remove(collider))
            return;
        index.Removed(collider);
        tracker.Forget(collider);
    }

    internal void AddBody(RigidBody body)
    {
        bodies.Add(body);
        ReattachBelow(body.Entity);
    }

    internal void RemoveBody(RigidBody body)
    {
        if (bodies.Remove(body))
            ReattachBelow(body.Entity);
    }

    internal void AddWheel(Wheel wheel) => vehicles.Add(wheel);

    internal void RemoveWheel(Wheel wheel) => vehicles.Remove(wheel);

    /// <summary>The nearest running body on the entity or a parent.</summary>
    internal static RigidBody? FindBody(Entity entity)
    {
        for (var e = entity; e != null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody body && body.IsActiveAndEnabled)
                    return body;
        }
        return null;
    }

    void ReattachBelow(Entity entity)
    {
        colliderBuffer.Clear();
        entity.GetComponentsInChildren(colliderBuffer);
        for (int i = 0; i < colliderBuffer.Count; i++)
            colliderBuffer[i].Body = FindBody(colliderBuffer[i].Entity);
        colliderBuffer.Clear();
        vehicles.Reattach(entity);
    }

    internal void Step(float fixedDelta)
    {
        if (fixedDelta <= 0f)
            return;
        vehicles.Drive(fixedDelta);
        for (int i = 0; i < bodies.Count; i++)
            Integrate(bodies[i], fixedDelta);
        index.Refresh(colliders.Items);
        WidenSweeps();
        index.BuildMoving();
        syncedFrame = CurrentFrame();
        entryLayersHold = true;

        index.FindPairs(pairs, layerMasks);
        tracker.BeginStep();
        for (int i = 0; i < pairs.Count; i++)
            Collide(pairs[i].A, pairs[i].B);
        WriteShifts();
        FinishSweeps();
        SettleOnStatics();
        tracker.EndStep();
        tracker.Deliver();
    }

    void Integrate(RigidBody body, float dt)
    {
        body.Swept = false;
        body.StepStart = body.Entity.Position;
        body.Shoved = false;
        Vector3 change = body.PendingVelocityChange + body.PendingAcceleration * dt;
        body.PendingVelocityChange = Vector3.Zero;
        body.PendingAcceleration = Vector3.Zero;
        if (body.IsKinematic)
            return;

        Vector3 v = body.Velocity + change;
        if (body.UseGravity)
            v += Gravity * dt;
        if (body.Drag > 0f)
            v *= 1f / (1f + body.Drag * dt);
        v = body.Constrain(v);
        body.Velocity = v;

        var entity = body.Entity;
        Vector3 start = entity.Position;
        if (v != Vector3.Zero)
            entity.Position = start + v * dt;
        if (body.ContinuousDetection && v != Vector3.Zero)
        {
            body.Swept = true;
            body.SweepStart = start;
            body.BestSweep = new SweepHit { Distance = float.MaxValue };
        }

        Vector3 w = body.ConstrainTurn(body.AngularVelocity);
        if (body.AngularDrag > 0f)
            w *= 1f / (1f + body.AngularDrag * dt);
        body.AngularVelocity = w;
        float angle = w.Length() * dt;
        if (angle > 1e-7f)
            entity.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * entity.Rotation);
    }

    /// <summary>Brings every collider's world shape up to its entity's current pose.</summary>
    public void SyncTransforms()
    {
        index.Refresh(colliders.Items);
        index.BuildMoving();
        syncedFrame = CurrentFrame();
        entryLayersHold = true;
    }

    /// <summary>A swept collider's bounds cover its whole path through the step.</summary>
    void WidenSweeps()
    {
        // A collider on a body never rests, so the moving ones hold every swept collider.
        var moving = index.MovingMembers;
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.Body is not { Swept: true } body)
                continue;
            var back = c.Shape.Moved(body.SweepStart - body.Entity.Position);
            c.Shape.Min = Vector3.Min(c.Shape.Min, back.Min);
            c.Shape.Max = Vector3.Max(c.Shape.Max, back.Max);
            c.ForgetShape();
        }
    }

    bool ShouldMeet(Collider a, Collider b)
    {
        if (!Layers.InMask(b.Layer, CollisionMaskOf(a.Layer)))
            return false;
        if (a.Entity == b.Entity || (a.Body != null && a.Body == b.Body))
            return false;
        if (a.IsTrigger || b.IsTrigger)
            return true;
        // Solid touches need a body on one side; static pairs (walls against walls) never meet.
        return a.Body != null || b.Body != null;
    }

    void Collide(Collider a, Collider b)
    {
        if (!ShouldMeet(a, b))
            return;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (b.Body is { Swept: true } && a.Body is not { Swept: true })
            (a, b) = (b, a);
        if (a.Body is { Swept: true } swept && Sweep(a, b, swept, trigger))
            return;

        if (!ShapeContacts.Penetrate(a.Shape, b.Shape, out var hit))
            return;
        if (!trigger)
            Push(a, b, hit);
        tracker.Note(a, b, trigger, hit.Point, hit.Normal);
    }

    /// <summary>Tests a swept collider's path; true when the path decided the pair.</summary>
    bool Sweep(Collider own, Collider other, RigidBody body, bool trigger)
    {
        Vector3 travel = PositionOf(body) - body.SweepStart;
        float length = travel.Length();
        if (length < 1e-6f)
            return false;
        Vector3 direction = travel / length;
        float radius = own.Shape.IsBox ? own.Shape.Half.Length() : own.Shape.Radius;
        Vector3 origin = own.Shape.Center - travel;
        if (!ShapeContacts.Ray(other.Shape, origin, direction, radius, out float distance, out Vector3 normal) || distance > length)
            return false;
        Vector3 point = origin + direction * distance - normal * radius;
        if (trigger)
        {
            tracker.Note(own, other, true, point, normal);
            return true;
        }
        if (distance < body.BestSweep.Distance)
        {
            if (body.BestSweep.Other == null)
                sweptHits.Add(body);
            body.BestSweep = new SweepHit { Distance = distance, Own = own, Other = other, Point = point, Normal = normal };
        }
        return true;
    }

    /// <summary>Puts each swept body back at its first solid hit, moving no further into it.</summary>
    void FinishSweeps()
    {
        for (int i = 0; i < sweptHits.Count; i++)
        {
            var body = sweptHits[i];
            ref readonly SweepHit best = ref body.BestSweep;
            Vector3 travel = body.Entity.Position - body.SweepStart;
            float length = travel.Length();
            body.Entity.Position = body.SweepStart + travel * (best.Distance / length);
            Vector3 v = body.Velocity;
            float into = Vector3.Dot(v, best.Normal);
            if (into < 0f)
                body.Velocity = body.Constrain(v - best.Normal * into);
            best.Own!.RefreshShape();
            tracker.Note(best.Own, best.Other!, false, best.Point, best.Normal);
            body.BestSweep = default;
        }
        sweptHits.Clear();
    }

    /// <summary>Pushes a solid pair apart by inverse mass and removes their closing speed.</summary>
    void Push(Collider a, Collider b, in Penetration hit)
    {
        var bodyA = a.Body;
        var bodyB = b.Body;
        float inverseA = bodyA?.InverseMass ?? 0f, inverseB = bodyB?.InverseMass ?? 0f;
        float total = inverseA + inverseB;
        if (total <= 0f)
            return;
        float depth = MathF.Max(0f, hit.Depth - Slop);
        Vector3 n = hit.Normal;
        Vector3 va = inverseA > 0f ? bodyA!.Velocity : Vector3.Zero;
        Vector3 vb = inverseB > 0f ? bodyB!.Velocity : Vector3.Zero;
        float closing = Vector3.Dot(va - vb, n);
        if (inverseA > 0f)
        {
            Vector3 move = bodyA!.Constrain(n * (depth * inverseA / total));
            Shift(bodyA, move);
            bodyA.Shoved |= move.LengthSquared() > ShoveNoise;
            a.Shape = a.Shape.Moved(move);
            if (closing < 0f)
                bodyA.Velocity = bodyA.Constrain(va - n * (closing * inverseA / total));
        }
        if (inverseB > 0f)
        {
            Vector3 move = bodyB!.Constrain(n * (-depth * inverseB / total));
            Shift(bodyB, move);
            bodyB.Shoved |= move.LengthSquared() > ShoveNoise;
            b.Shape = b.Shape.Moved(move);
            if (closing < 0f)
                bodyB.Velocity = bodyB.Constrain(vb + n * (closing * inverseB / total));
        }
    }
}
