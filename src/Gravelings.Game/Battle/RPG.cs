using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A rocket: a mine that flies straight at a constant speed instead of being thrown.</summary>
public sealed class RPG : Mine
{
    public int speed = 15;

    protected override void Throw()
    {
        Vector3 right = Entity.Right;
        if (rigid.IsAlive())
            rigid.Velocity = new Vector3(right.X, 0f, right.Z) * speed;
    }
}
