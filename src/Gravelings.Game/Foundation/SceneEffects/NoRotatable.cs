using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Cancels the parent's turn on the chosen axes, so a label or marker keeps facing one way.</summary>
public sealed class NoRotatable : Behaviour
{
    public bool x;
    public bool y = true;
    public bool z;

    protected override void OnUpdate()
    {
        var angles = Entity.LocalEulerAngles;
        var parent = Entity.Parent;
        var parentAngles = parent?.EulerAngles ?? System.Numerics.Vector3.Zero;
        if (x)
            angles.X = -parentAngles.X;
        if (y)
            angles.Y = -parentAngles.Y;
        if (z)
            angles.Z = -parentAngles.Z;
        Entity.LocalEulerAngles = angles;
    }
}
