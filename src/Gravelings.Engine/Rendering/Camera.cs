using System.Numerics;

namespace Gravelings.Engine;

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective camera looking along its entity's forward axis. Viewport points run 0..1 from the
/// bottom-left; screen points are pixels from the bottom-left (see <see cref="Screen"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 400f;
    public Color Background = new(0.45f, 0.62f, 0.78f);
    public Color FogColor = new(0.62f, 0.74f, 0.84f);
    public float FogStart = 40f;
    public float FogEnd = 140f;

    /// <summary>The camera the world is drawn through: the last main camera enabled.</summary>
    public static Camera? Main { get; private set; }

    static Camera() => StaticState.Register(static () => Main = null);

    public bool IsMain = true;

    /// <summary>
    /// Set, the camera draws into a texture of this name and size instead of the window (a picture for a
    /// screen, shown by a <see cref="UIRawImage"/> of the same texture name); such a camera is never the main one.
    /// </summary>
    public string TargetTexture = "";
    public int TargetWidth = 512;
    public int TargetHeight = 512;

    [NonCloned] internal int slot = -1;

    public bool DrawsIntoTexture => TargetTexture.Length > 0;

    public float Aspect => DrawsIntoTexture
        ? TargetWidth / (float)Math.Max(1, TargetHeight)
        : Screen.Height <= 0 ? 1f : Screen.Width / (float)Screen.Height;

    internal override void Activated()
    {
        if (DrawsIntoTexture)
            World.Current.Views.Add(this);
    }

    internal override void Deactivated()
    {
        if (slot >= 0)
            World.Current.Views.Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (IsMain && !DrawsIntoTexture)
            Main = this;
    }

    protected internal override void OnDisable()
    {
        if (Main == this)
            Main = null;
    }

    /// <summary>x and y in 0..1 from the bottom-left of the view, z the depth along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Entity.Position, Quaternion.Inverse(Entity.Rotation));
        float tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float ndcX = local.X / (depth * tan * Aspect);
        float ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, local.Z);
    }

    /// <summary>True when the point lies in front of the camera and inside its view, widened by the margin (in viewport units).</summary>
    public bool InView(Vector3 world, float margin = 0.05f)
    {
        var v = WorldToViewportPoint(world);
        return v.Z > NearClip && v.Z < FarClip && v.X >= -margin && v.X <= 1f + margin && v.Y >= -margin && v.Y <= 1f + margin;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, Entity.Rotation));
        return new Ray(Entity.Position + direction * NearClip, direction);
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height)));
}
