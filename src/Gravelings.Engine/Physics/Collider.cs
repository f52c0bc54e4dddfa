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
    [NonCloned] int syncedPose = -1;
    [NonCloned] int shapeVersion;
    [NonCloned] int syncedShapeVersion = -1;
    Vector3 center;

    /// <summary>Stamp of the last query or pair search that looked at this collider, so it is looked at once.</summary>
    [NonCloned] internal int SeenStamp;

    /// <summary>Touches of this collider the contact tracker holds.</summary>
    [NonCloned] internal int TouchCount;

    /// <summary>Sits in the physics world's grid of resting solids.</summary>
    [NonCloned] internal bool InRestingGrid;

    /// <summary>The layer it had when the grid of resting solids was built.</summary>
    [NonCloned] internal int RestingLayer;

    /// <summary>A collider without a body that was seen moving: it stays among the moving ones.</summary>
    [NonCloned] internal bool Roams;

    // Whether a behaviour here or on the body's entity hears ongoing touches, as of these component lists.
    [NonCloned] bool hearsStays;
    [NonCloned] int staysVersion = -1;
    [NonCloned] int staysBodyVersion = -1;
    [NonCloned] Entity? staysBodyEntity;

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the entity's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The entity's layer; a number outside 0..31 counts as the default layer.</summary>
    int ISlotted.Slot { get => slot; set => slot = value; }

    public int Layer => (uint)Entity.Layer < Layers.Count ? Entity.Layer : 0;

    /// <summary>The body that carries this collider, or null for a static one.</summary>
    public RigidBody? AttachedBody => Body;

    /// <summary>World bounds as of the last physics sync.</summary>
    public Vector3 BoundsMin => Shape.Min;
    public Vector3 BoundsMax => Shape.Max;

    internal abstract WorldShape ComputeShape();

    internal bool IsRegistered => slot >= 0;

    /// <summary>True when a behaviour on the collider's entity or its body's entity overrides a stay callback.</summary>
    internal bool HearsStays()
    {
        var entity = Entity;
        var bodyEntity = Body?.Entity;
        int bodyVersion = bodyEntity?.ComponentsVersion ?? -1;
        if (staysVersion == entity.ComponentsVersion && staysBodyEntity == bodyEntity && staysBodyVersion == bodyVersion)
            return hearsStays;
        staysVersion = entity.ComponentsVersion;
        staysBodyEntity = bodyEntity;
        staysBodyVersion = bodyVersion;
        hearsStays = AnyHearsStays(entity) || (bodyEntity != null && bodyEntity != entity && AnyHearsStays(bodyEntity));
        return hearsStays;
    }

    static bool AnyHearsStays(Entity entity)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && BehaviourRegistry.HandlesStays(b))
                return true;
        return false;
    }

    /// <summary>A solid without a body that has not moved: it can wait in the grid of resting solids.</summary>
    internal bool Rests => Body == null && !IsTrigger && !Roams;

    /// <summary>Brings the world shape up to the entity's pose; false when neither the pose nor the shape changed since.</summary>
    internal bool RefreshShape()
    {
        int pose = Entity.PoseVersion;
        if (pose == syncedPose && shapeVersion == syncedShapeVersion)
            return false;
        Shape = ComputeShape();
        syncedPose = pose;
        syncedShapeVersion = shapeVersion;
        return true;
    }

    /// <summary>The next refresh works the shape out again (after it was changed in place).</summary>
    internal void ForgetShape() => syncedPose = -1;

    /// <summary>Called by a size setter: the shape is worked out again at the next sync.</summary>
    protected void ShapeChanged() => shapeVersion++;

    internal override void Activated() => World.Current.Physics.AddCollider(this);

    internal override void Deactivated() => World.Current.Physics.RemoveCollider(this);

    /// <summary>The largest absolute component of the entity's world scale.</summary>
    protected internal float LargestScale()
    {
        Vector3 s = Vector3.Abs(Entity.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
