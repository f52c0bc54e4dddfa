/*
 * Turns each line into a strip of quads facing the camera, drawn in two passes: additive glow,
 * then core. Draw sets the GL state, Path supplies the points and Ribbon feeds the triangles to
 * raylib's batch. Every line reuses the same point array, so a path must be consumed before Path
 * is called again.
 */
using System.Numerics;
using Raylib_cs;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// Draws lines as camera-facing ribbons through raylib's immediate batch, added on top of the scene:
/// a wide faint glow and a bright thin core.
/// </summary>
public sealed class LineRenderer
{
    const int BoltJoints = 12;
    const float BoltJaggedness = 0.07f;
    const float GlowWidth = 3f;
    const float GlowAlpha = 0.35f;
    const float CoreWhitening = 0.45f;

    readonly Vector3[] points = new Vector3[BoltJoints];

    /// <summary>Draws every line, the glows added on, the cores blended over; call between the renderer's camera begin and end.</summary>
    public void Draw(IReadOnlyList<LineItem> lines, Vector3 cameraPosition)
    {
        if (lines.Count == 0)
            return;
        // Batched vertices are drawn with the state in force when they are flushed, so earlier
        // ones must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Ribbon(Path(line), cameraPosition, line.Width * GlowWidth, line.StartColor with { W = line.StartColor.W * GlowAlpha }, line.EndColor with { W = line.EndColor.W * GlowAlpha });
        }
        // Flushes the glows and returns to alpha blending for the cores.
        Raylib.EndBlendMode();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // The path is rebuilt from the same seed, so a bolt's core follows its glow.
            Ribbon(Path(line), cameraPosition, line.Width, Whiten(line.StartColor), Whiten(line.EndColor));
        }
        // Flushes the cores while depth writes and culling are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    ReadOnlySpan<Vector3> Path(in LineItem line)
    {
        if (!line.Bolt)
        {
            points[0] = line.Start;
            points[1] = line.End;
            return points.AsSpan(0, 2);
        }
        LightningPath.Build(line.Start, line.End, line.Seed, BoltJaggedness, points);
        return points;
    }

    static void Ribbon(ReadOnlySpan<Vector3> path, Vector3 cameraPosition, float width, Vector4 startColor, Vector4 endColor)
    {
        // Reserves room before Begin; 12 joints ask for 72 vertices and use 66.
        Rlgl.CheckRenderBatchLimit(path.Length * 6);
        Rlgl.Begin(DrawMode.Triangles);
        int last = path.Length - 1;
        for (int i = 0; i < last; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            // Perpendicular to both the segment and the view towards its midpoint. It vanishes
            // when the segment is empty or points at the camera; zero then collapses the quad
            // instead of normalizing to NaN.
            var side = Vector3.Cross(b - a, cameraPosition - (a + b) * 0.5f);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (width * 0.5f) : Vector3.Zero;
            var colorA = Vector4.Lerp(startColor, endColor, (float)i / last);
            var colorB = Vector4.Lerp(startColor, endColor, (float)(i + 1) / last);
            Vertex(a - side, colorA);
            Vertex(a + side, colorA);
            Vertex(b + side, colorB);
            Vertex(a - side, colorA);
            Vertex(b + side, colorB);
            Vertex(b - side, colorB);
        }
        Rlgl.End();
    }

    static Vector4 Whiten(Vector4 color)
    {
        // Moves each channel 45% towards white: 0 becomes 0.45, and 1 stays 1.
        var white = Vector3.Lerp(new Vector3(color.X, color.Y, color.Z), Vector3.One, CoreWhitening);
        return new Vector4(white, color.W);
    }

    static void Vertex(Vector3 position, Vector4 color)
    {
        Rlgl.Color4f(color.X, color.Y, color.Z, color.W);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
