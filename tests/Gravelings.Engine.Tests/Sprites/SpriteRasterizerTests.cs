/*
 * Paints small sprites from draw operations and checks single pixels, then checks the gradient and
 * colour parsing that the painting relies on. Paint rasterizes a square sprite to bytes and Alpha
 * picks out one pixel's opacity. Coverage is judged at pixel centres, so pixel 16 stands for the
 * coordinate 16.5, which explains the odd-looking positions below.
 */
using System.Numerics;
using static Gravelings.Engine.SpriteShapes;

namespace Gravelings.Engine.Tests.Sprites;

public class SpriteRasterizerTests
{
    static byte[] Paint(int size, params DrawOp[] ops) => SpriteRasterizer.Rasterize(new SpriteDefinition("test", size, size, ops));

    static byte Alpha(byte[] pixels, int size, int x, int y) => pixels[(y * size + x) * 4 + 3];

    [Fact]
    public void CircleIsSolidInsideClearOutsideAndSoftOnTheEdge()
    {
        // Centred on the middle of pixel 16, so pixel 26 lies exactly 10 away and pixel 28, at 12,
        // is outside.
        byte[] pixels = Paint(32, Fill(Circle(16.5f, 16.5f, 10), "#FF0000"));
        Assert.Equal(255, Alpha(pixels, 32, 16, 16));
        Assert.Equal(0, Alpha(pixels, 32, 0, 0));
        Assert.Equal(0, Alpha(pixels, 32, 28, 16));
        // This pixel's centre lies on the rim: half covered.
        Assert.InRange(Alpha(pixels, 32, 26, 16), 120, 136);
        int centre = (16 * 32 + 16) * 4;
        Assert.Equal(new byte[] { 255, 0, 0 }, pixels[centre..(centre + 3)]);
    }

    [Fact]
    public void StrokeIsARingAroundTheOutline()
    {
        // Width 4 is split over the outline, giving a ring from radius 8 to 12; pixel 25 is about
        // 9.5 out and pixel 30 about 14.5.
        byte[] pixels = Paint(32, Stroke(Circle(16, 16, 10), "#FFFFFF", 4));
        Assert.Equal(0, Alpha(pixels, 32, 16, 16));
        Assert.Equal(255, Alpha(pixels, 32, 25, 16));
        Assert.Equal(0, Alpha(pixels, 32, 30, 16));
    }

    [Fact]
    public void ConcavePolygonLeavesItsNotchEmpty()
    {
        // A "U": two arms joined at the bottom.
        byte[] pixels = Paint(32, Fill(Polygon(2, 2, 10, 2, 10, 20, 22, 20, 22, 2, 30, 2, 30, 30, 2, 30), "#FFFFFF"));
        // The samples hit the left arm, the gap between the arms and the joined base, in that
        // order.
        Assert.Equal(255, Alpha(pixels, 32, 5, 10));
        Assert.Equal(0, Alpha(pixels, 32, 16, 10));
        Assert.Equal(255, Alpha(pixels, 32, 16, 25));
    }

    [Fact]
    public void LaterStepsBlendOverEarlierOnes()
    {
        byte[] pixels = Paint(8, Fill(RoundRect(0, 0, 8, 8, 0), "#0000FF"), Fill(RoundRect(0, 0, 8, 8, 0), "#FF000080"));
        int i = (4 * 8 + 4) * 4;
        // Alpha 0x80 is 128 / 255, so red ends near 128 and blue keeps about 127, while the result
        // stays opaque.
        Assert.InRange(pixels[i], 126, 130);
        Assert.InRange(pixels[i + 2], 125, 129);
        Assert.Equal(255, pixels[i + 3]);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0.5f)]
    [InlineData(10f, 3f, 1f)]
    [InlineData(20f, 0f, 1f)]
    public void LinearGradientRunsBetweenItsEndsAndClampsBeyond(float x, float y, float expected)
    {
        // Engine.Paint is spelled out because this class's own Paint method hides the type name.
        var gradient = Engine.Paint.Linear(0, 0, "#000000", 10, 0, "#FFFFFF");
        // From black to white, the red channel equals the position along the gradient; y does not
        // matter on this horizontal axis.
        Assert.Equal(expected, gradient.ColorAt(new Vector2(x, y)).X, 3);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 0.50196f)]
    public void HexColoursParse(string hex, float r, float g, float b, float a)
    {
        Vector4 colour = Engine.Paint.Hex(hex);
        Assert.Equal(new[] { r, g, b, a }, new[] { colour.X, colour.Y, colour.Z, colour.W }, (p, q) => MathF.Abs(p - q) < 1e-4f);
    }

    /// <summary>
    /// The rows lack the hash, have four digits, and use a letter that is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#GG8000")]
    public void MalformedColoursAreRejected(string hex) => Assert.Throws<FormatException>(() => Engine.Paint.Hex(hex));
}
