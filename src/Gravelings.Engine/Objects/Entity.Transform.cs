using System.Numerics;

namespace Gravelings.Engine;

// The transform side of an entity: local pose, and the world pose derived from the parents.
public sealed partial class Entity
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    [NonCloned] bool poseDirty = true;
    // The pose was last worked out under a parent, so it is no root's own matrix yet.
    [NonCloned] bool poseFromParent;
    [NonCloned] int poseVersion;
    [NonCloned] Matrix4x4 worldMatrix;
    [NonCloned] Quaternion worldRotation;
    [NonCloned] Vector3 lossyScale;
    [NonCloned] bool inverseFresh;
    [NonCloned] Matrix4x4 worldInverse;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            if (parent == null && !poseDirty && !poseFromParent)
                MoveRootPose();
            else
                MarkPoseDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkPoseDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkPoseDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(localRotation);
        set => LocalRotation = EngineMath.FromEuler(value);
    }

    public Vector3 Position
    {
        get { UpdatePose(); return worldMatrix.Translation; }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, parent.WorldToLocal);
        }
    }

    public Quaternion Rotation
    {
        get { UpdatePose(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.FromEuler(value);
    }

    /// <summary>The world scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { UpdatePose(); return lossyScale; }
    }

    public Matrix4x4 LocalToWorld
    {
        get { UpdatePose(); return worldMatrix; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>The inverse of <see cref="LocalToWorld"/>, worked out once per pose: children placed in world space each frame ask for it.</summary>
    Matrix4x4 WorldToLocal
    {
        get
        {
            UpdatePose();
            if (!inverseFresh)
            {
                Matrix4x4.Invert(worldMatrix, out worldInverse);
                inverseFresh = true;
            }
            return worldInverse;
        }
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the entity so its forward axis points at the target.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
            Rotation = EngineMath.LookRotation(direction, Vector3.UnitY);
    }

    internal void MarkPoseDirty()
    {
        // A dirty entity's descendants are always dirty too, so the walk can stop there.
        if (poseDirty)
            return;
        poseDirty = true;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkPoseDirty();
    }

    /// <summary>Goes up each time the world pose is worked out anew, so a cache of it knows when it is stale.</summary>
    internal int PoseVersion
    {
        get
        {
            UpdatePose();
            return poseVersion;
        }
    }

    /// <summary>
    /// A root whose pose is worked out only moved: its world matrix is its local one, so the new
    /// position goes straight into it and the rotation and scale stand.
    /// </summary>
    void MoveRootPose()
    {
        worldMatrix.Translation = localPosition;
        inverseFresh = false;
        poseVersion++;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkPoseDirty();
    }

    // The check stays small enough to be inlined into every pose read; the work is out of line.
    void UpdatePose()
    {
        if (poseDirty)
            ComputePose();
    }

    void ComputePose()
    {
        // Scale, then rotation, then translation, without the two full products.
        Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.M11 *= localScale.X; local.M12 *= localScale.X; local.M13 *= localScale.X;
        local.M21 *= localScale.Y; local.M22 *= localScale.Y; local.M23 *= localScale.Y;
        local.M31 *= localScale.Z; local.M32 *= localScale.Z; local.M33 *= localScale.Z;
        local.Translation = localPosition;
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
            lossyScale = localScale;
            poseFromParent = false;
        }
        else
        {
            // The parent's pose is worked out once and read in place.
            parent.UpdatePose();
            worldMatrix = local * parent.worldMatrix;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
            poseFromParent = true;
        }
        poseDirty = false;
        inverseFresh = false;
        poseVersion++;
    }
}
