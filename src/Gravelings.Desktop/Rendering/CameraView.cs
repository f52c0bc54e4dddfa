using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// A perspective camera in game coordinates: y up, +x to the right of the screen when looking along +z.
/// That frame is left-handed, so the projection mirrors x against the right-handed view matrix.
/// Matrices follow System.Numerics (row vectors: v * M).
/// </summary>
public readonly record struct CameraView(Vector3 Position, Vector3 Target, float FieldOfViewDegrees, float Near = 0.3f, float Far = 400f)
{
    public Matrix4x4 View() => Matrix4x4.CreateLookAt(Position, Target, Vector3.UnitY);

    /// <summary>OpenGL-style projection (depth -1..1) with x mirrored.</summary>
    public Matrix4x4 Projection(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            -f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (Far + Near) / (Near - Far), -1f,
            0f, 0f, 2f * Far * Near / (Near - Far), 0f);
    }

    public Matrix4x4 ViewProjection(float aspect) => View() * Projection(aspect);

    /// <summary>Screen pixel of a world point (origin top left), or null when it lies behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 point, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), ViewProjection((float)width / height));
        if (clip.W <= 1e-5f)
            return null;
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        return new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height);
    }
}
