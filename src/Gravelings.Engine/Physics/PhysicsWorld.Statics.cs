using System.Numerics;

namespace Gravelings.Engine;

// Dynamic bodies never end a step inside a static solid. The pair pass takes a body out of a wall and
// then, in a later pair, out of the crowd pressing it against that wall, back into it; so once every pair
// is done the statics have the last word. A body that came far in the step retraces its way in pieces
// shorter than its own size, so it leaves a wall by the side it came in from, never through it.
public sealed partial class PhysicsWorld
{
    const int MaxRetracePieces = 16;
    const int PushOutRounds = 3;

    /// <summary>Rounding that a resting contact's overlap carries above the slop; no push is worth making for it.</summary>
    const float RestingNoise = 1e-5f;
    readonly List<Collider> staticsNear = [];

    void SettleOnStatics()
    {
        var moving = index.MovingMembers;
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            // Only a push can have moved a body into a solid after its pairs were looked at; a swept
            // body already stopped at the first solid on its way.
            if (!c.IsTrigger && c.IsRegistered && c.Body is { IsDynamic: true, Swept: false, Shoved: true } body)
                Settle(c, body);
        }
        staticsNear.Clear();
    }

    void Settle(Collider c, RigidBody body)
    {
        var entity = body.Entity;
        // A push on another collider of the body moved this one too.
        c.RefreshShape();
        Vector3 travel = entity.Position - body.StepStart;
        WorldShape end = c.Shape;
        WorldShape start = end.Moved(-travel);
        var swept = end;
        swept.Min = Vector3.Min(end.Min, start.Min);
        swept.Max = Vector3.Max(end.Max, start.Max);
        if (!GatherStatics(c, swept))
            return;

        float piece = 0.5f * Thickness(end);
        float length = travel.Length();
        int pieces = length <= piece ? 1 : Math.Min(MaxRetracePieces, (int)MathF.Ceiling(length / piece));
        Vector3 position = entity.Position;
        bool pushed;
        if (pieces == 1)
        {
            pushed = PushOutOfStatics(c, body, ref end, ref position);
        }
        else
        {
            Vector3 step = travel / pieces;
            end = start;
            position = body.StepStart;
            pushed = false;
            for (int k = 0; k < pieces; k++)
            {
                end = end.Moved(step);
                position += step;
                pushed |= PushOutOfStatics(c, body, ref end, ref position);
            }
        }
        if (!pushed)
            return;
        entity.Position = position;
        c.Shape = end;
    }

    /// <summary>Fills the list with the static solids the collider may meet within the bounds; false when there are none.</summary>
    bool GatherStatics(Collider c, in WorldShape bounds)
    {
        index.GatherStatics(bounds, staticsNear);
        for (int i = staticsNear.Count - 1; i >= 0; i--)
            if (!ShouldMeet(c, staticsNear[i]))
                staticsNear.RemoveAt(i);
        return staticsNear.Count > 0;
    }

    /// <summary>Pushes the shape out of the gathered statics, leaving the resting overlap; true when it moved.</summary>
    bool PushOutOfStatics(Collider c, RigidBody body, ref WorldShape shape, ref Vector3 position)
    {
        bool moved = false;
        for (int round = 0; round < PushOutRounds; round++)
        {
            bool clear = true;
            for (int i = 0; i < staticsNear.Count; i++)
            {
                var s = staticsNear[i];
                if (!ShapeContacts.Penetrate(shape, s.Shape, out var hit) || hit.Depth <= Slop + RestingNoise)
                    continue;
                Vector3 move = body.Constrain(hit.Normal * (hit.Depth - Slop));
                tracker.Note(c, s, false, hit.Point, hit.Normal);
                if (move.LengthSquared() < 1e-12f)
                    continue;
                clear = false;
                moved = true;
                position += move;
                shape = shape.Moved(move);
                Vector3 v = body.Velocity;
                float into = Vector3.Dot(v, hit.Normal);
                if (into < 0f)
                    body.Velocity = body.Constrain(v - hit.Normal * into);
            }
            if (clear)
                break;
        }
        return moved;
    }

    /// <summary>Half the shape's least width: how far it may move before its core could pass a surface.</summary>
    static float Thickness(in WorldShape shape)
    {
        if (!shape.IsBox)
            return MathF.Max(shape.Radius, 0.01f);
        return MathF.Max(MathF.Min(shape.Half.X, MathF.Min(shape.Half.Y, shape.Half.Z)), 0.01f);
    }
}
