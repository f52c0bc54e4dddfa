using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Base of the collision shapes. A collider lives on its entity's layer and follows the entity's world
/// pose and scale; <see cref="Center"/> is an offset in the entity's own space. A trigger reports
/// overlaps but does not push. The nearest <see cref="RigidBody"/> on the entity or a parent carries it.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    [NonCloned] int slot = -1;
    [NonCloned] internal int Id;
    [NonCloned] internal RigidBody? Body;
    [NonCloned] internal WorldShape Shape;

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the entity's own space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The entity's layer; a number outside 0..31 counts as the default layer.</summary>
    int ISlotted.Slot { get => slot; set => slot = value; }

    public int Layer => (uint)Entity.Layer < Layers.Count ? Entity.Layer : 0;

    /// <summary>The body that carries this collider, or null for a static one.</summary>
    public RigidBody? AttachedBody => Body;

    /// <summary>World bounds as of the last physics sync.</summary>
    public Vector3 BoundsMin => Shape.Min;
    public Vector3 BoundsMax => Shape.Max;

    internal abstract WorldShape ComputeShape();

    internal void RefreshShape() => Shape = ComputeShape();

    internal override void Activated() => World.Current.Physics.AddCollider(this);

    internal override void Deactivated() => World.Current.Physics.RemoveCollider(this);

    /// <summary>The largest absolute component of the entity's world scale.</summary>
    protected internal float LargestScale()
    {
        Vector3 s = Vector3.Abs(Entity.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
