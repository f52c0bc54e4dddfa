using System.Numerics;
using System.Runtime.InteropServices;

namespace Gravelings.Engine;

// A body pressed by a crowd is pushed by several pairs in one step. Each push written to its entity
// works the pose out again and marks the children stale, so the pair pass keeps the body's position
// itself and writes it once, before the swept bodies are finished. That holds the very same values
// only where a position written and read back comes out as written: a body at the root of its scene,
// or under holders with no body whose pose is exactly the identity (the squad's and the crowd's);
// the written position then reads back with a zero's sign made positive, and so does the kept one.
public sealed partial class PhysicsWorld
{
    readonly List<RigidBody> shiftedBodies = [];

    /// <summary>Where the body stands now in the pair pass: its kept position, or its entity's.</summary>
    static Vector3 PositionOf(RigidBody body) =>
        body.Shifting ? ReadBack(body.ShiftTarget, body.ShiftUnderHolder) : body.Entity.Position;

    /// <summary>Moves the body by a push of the pair pass, as writing its entity's position would.</summary>
    void Shift(RigidBody body, Vector3 move)
    {
        if (body.Shifting)
        {
            body.ShiftTarget = ReadBack(body.ShiftTarget, body.ShiftUnderHolder) + move;
            return;
        }
        var entity = body.Entity;
        if (!ReadsBackAsWritten(entity, out bool underHolder))
        {
            entity.Position += move;
            return;
        }
        body.Shifting = true;
        body.ShiftUnderHolder = underHolder;
        body.ShiftTarget = entity.Position + move;
        shiftedBodies.Add(body);
    }

    /// <summary>Writes the kept positions of the pair pass to the bodies' entities.</summary>
    void WriteShifts()
    {
        for (int i = 0; i < shiftedBodies.Count; i++)
        {
            var body = shiftedBodies[i];
            body.Shifting = false;
            body.Entity.Position = body.ShiftTarget;
        }
        shiftedBodies.Clear();
    }

    /// <summary>A written position as its entity reads it back: under an identity holder a zero's sign is made positive.</summary>
    static Vector3 ReadBack(Vector3 written, bool underHolder) => underHolder ? written + Vector3.Zero : written;

    static bool ReadsBackAsWritten(Entity entity, out bool underHolder)
    {
        var parent = entity.Parent;
        underHolder = parent != null;
        if (parent == null)
            return true;
        // A holder moved by the physics would carry the body along in the same pass.
        if (FindBody(parent) != null)
            return false;
        var pose = parent.LocalToWorld;
        var identity = Matrix4x4.Identity;
        return MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(ref pose)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(ref identity)));
    }
}
