using System.Numerics;

namespace Gravelings.Engine;

/// <summary>The primitive meshes the renderer draws.</summary>
public enum Primitive { Cube, Sphere, Cylinder, Capsule, Cone, Plane }

/// <summary>
/// Draws a primitive at the entity's pose, moved by <see cref="Offset"/> and scaled by
/// <see cref="Size"/> in the entity's space. Props, ground, walls and effects are made of these.
/// </summary>
public sealed class ShapeView : Component
{
    public Primitive Shape = Primitive.Cube;
    public Color Tint = Color.White;
    public Vector3 Offset;
    public Vector3 Size = Vector3.One;
    public Quaternion Turn = Quaternion.Identity;
    public bool CastsShadow;
    /// <summary>Drawn without light, as a flat colour (decals, see-through obstacles).</summary>
    public bool Unlit;
    /// <summary>Keeps its own orientation whatever the entity's rotation (health bars over turning fighters).</summary>
    public bool KeepsWorldAxes;
    /// <summary>A surface shared with other shapes (none: the tint as it is); copies of a template share it.</summary>
    public Material? Material;

    [NonCloned] internal bool ownsMaterial;
    [NonCloned] internal int slot = -1;

    /// <summary>The colour the shape is drawn in: its tint through its material.</summary>
    public Color DrawnColor => Material == null ? Tint : Material.Apply(Tint);

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Turn) * Matrix4x4.CreateTranslation(Offset)
        * (KeepsWorldAxes ? Matrix4x4.CreateScale(Entity.LossyScale) * Matrix4x4.CreateTranslation(Entity.Position) : Entity.LocalToWorld);

    internal override void Activated() => World.Current.Views.Add(this);
    internal override void Deactivated() => World.Current.Views.Remove(this);
}
