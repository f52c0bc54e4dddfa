using System.Numerics;

namespace Gravelings.Engine;

/// <summary>
/// Paints sprite definitions into RGBA pixels. Each step's coverage comes from its shape's signed
/// distance at the pixel centre (a one-pixel ramp gives the anti-aliased edge), and steps are
/// laid one over the other with straight-alpha "over" blending.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Width x height x 4 bytes, rows from the top, straight alpha.</summary>
    public static byte[] Rasterize(SpriteDefinition sprite)
    {
        var canvas = new Vector4[sprite.Width * sprite.Height];
        foreach (DrawOp op in sprite.Ops)
            Paint(canvas, sprite.Width, sprite.Height, op);
        byte[] pixels = new byte[canvas.Length * 4];
        for (int i = 0; i < canvas.Length; i++)
        {
            Vector4 c = Vector4.Clamp(canvas[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            pixels[i * 4] = (byte)c.X;
            pixels[i * 4 + 1] = (byte)c.Y;
            pixels[i * 4 + 2] = (byte)c.Z;
            pixels[i * 4 + 3] = (byte)c.W;
        }
        return pixels;
    }

    static void Paint(Vector4[] canvas, int width, int height, DrawOp op)
    {
        float halfStroke = op.StrokeWidth / 2;
        (Vector2 min, Vector2 max) = op.Shape.Bounds;
        int left = Math.Max(0, (int)MathF.Floor(min.X - halfStroke - 1));
        int top = Math.Max(0, (int)MathF.Floor(min.Y - halfStroke - 1));
        int right = Math.Min(width - 1, (int)MathF.Ceiling(max.X + halfStroke + 1));
        int bottom = Math.Min(height - 1, (int)MathF.Ceiling(max.Y + halfStroke + 1));
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                float distance = op.Shape.Distance(centre);
                if (op.StrokeWidth > 0)
                    distance = MathF.Abs(distance) - halfStroke;
                float coverage = Math.Clamp(0.5f - distance, 0, 1);
                if (coverage <= 0)
                    continue;
                Vector4 source = op.Paint.ColorAt(centre);
                source.W *= coverage;
                canvas[y * width + x] = Over(source, canvas[y * width + x]);
            }
        }
    }

    static Vector4 Over(Vector4 source, Vector4 destination)
    {
        float alpha = source.W + destination.W * (1 - source.W);
        if (alpha <= 0)
            return Vector4.Zero;
        Vector3 colour = (new Vector3(source.X, source.Y, source.Z) * source.W
            + new Vector3(destination.X, destination.Y, destination.Z) * destination.W * (1 - source.W)) / alpha;
        return new Vector4(colour, alpha);
    }
}
