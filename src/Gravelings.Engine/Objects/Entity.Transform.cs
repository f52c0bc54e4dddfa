using System.Numerics;
using System.Runtime.Intrinsics;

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
    // The world matrix but for its place is exactly the identity's, to the bit (see PoseIsIdentity).
    [NonCloned] bool turnIsIdentity;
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
            if (poseDirty)
                return;
            if (parent == null && !poseFromParent)
                MovePose(value);
            else if (parent == null || !MovedUnderIdentity(value))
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
    /// An entity whose pose is worked out only moved, at the root or under an identity parent: its world
    /// matrix is its local one, so the new place goes straight into it and the rotation and scale stand.
    /// </summary>
    void MovePose(Vector3 translation)
    {
        worldMatrix.Translation = translation;
        inverseFresh = false;
        poseVersion++;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkPoseDirty();
    }

    /// <summary>
    /// Under an identity parent a finite place times the parent's matrix is itself, but for a zero's sign
    /// made positive, which adding zero does too; the last row's one is written again, as a place that
    /// was not finite left none. Out of line, so that a root's move stays small.
    /// </summary>
    bool MovedUnderIdentity(Vector3 value)
    {
        if (!parent!.PoseIsIdentity || !IsFinite(value))
            return false;
        worldMatrix.M44 = 1f;
        MovePose(value + Vector3.Zero);
        return true;
    }

    // The check stays small enough to be inlined into every pose read; the work is out of line.
    void UpdatePose()
    {
        if (poseDirty)
            ComputePose();
    }

    /// <summary>The local pose as a matrix: scale, then rotation, then translation, without the two full products.</summary>
    internal Matrix4x4 LocalMatrix
    {
        get
        {
            Matrix4x4 local = Matrix4x4.CreateFromQuaternion(localRotation);
            local.M11 *= localScale.X; local.M12 *= localScale.X; local.M13 *= localScale.X;
            local.M21 *= localScale.Y; local.M22 *= localScale.Y; local.M23 *= localScale.Y;
            local.M31 *= localScale.Z; local.M32 *= localScale.Z; local.M33 *= localScale.Z;
            local.Translation = localPosition;
            return local;
        }
    }

    void ComputePose()
    {
        Matrix4x4 local = LocalMatrix;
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
            worldMatrix = parent.PoseIsIdentity ? TimesIdentity(local) : local * parent.worldMatrix;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
            poseFromParent = true;
        }
        turnIsIdentity = IsIdentityTurn(worldMatrix);
        poseDirty = false;
        inverseFresh = false;
        poseVersion++;
    }

    /// <summary>
    /// A matrix times the identity without the product: every finite entry stands, but for a zero's sign
    /// made positive, which adding zero does too. A non-finite entry spreads along its row in the
    /// product, so a matrix with one (or whose sum overflows) takes the product itself.
    /// </summary>
    static Matrix4x4 TimesIdentity(Matrix4x4 local)
    {
        Vector4 sum = local.X + local.Y + local.Z + local.W;
        if (!float.IsFinite(sum.X + sum.Y + sum.Z + sum.W))
            return local * Matrix4x4.Identity;
        local.X += Vector4.Zero;
        local.Y += Vector4.Zero;
        local.Z += Vector4.Zero;
        local.W += Vector4.Zero;
        return local;
    }

    /// <summary>
    /// The worked-out world matrix is exactly the identity, to the bit: a child's own matrix then stands as
    /// its world one. Asked of a clean pose only.
    /// </summary>
    bool PoseIsIdentity => turnIsIdentity && IsZero(worldMatrix.Translation);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Compared as bits: a negative zero is no identity entry.
    static bool SameBits(Vector4 a, Vector4 b) => Vector128.EqualsAll(a.AsVector128().AsInt32(), b.AsVector128().AsInt32());

    static bool IsZero(Vector3 v) => SameBits(new Vector4(v, 0f), Vector4.Zero);

    // The last row's fourth entry is one in every matrix worked out from finite values; a product with a
    // non-finite one may leave it otherwise.
    static bool IsIdentityTurn(in Matrix4x4 m) =>
        SameBits(m.X, Vector4.UnitX) && SameBits(m.Y, Vector4.UnitY) && SameBits(m.Z, Vector4.UnitZ) && BitConverter.SingleToInt32Bits(m.M44) == BitConverter.SingleToInt32Bits(1f);
}
