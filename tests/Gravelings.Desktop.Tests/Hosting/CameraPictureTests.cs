using Gravelings.Desktop.Views;
using Gravelings.Engine;

namespace Gravelings.Desktop.Tests;

public class CameraPictureTests
{
    // A camera's texture lies bottom row first: a part of it is read from its lower edge, with a negative height.
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 256f, -256f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0f, 128f, 128f, -128f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 128f, 0f, 128f, -128f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.25f, 64f, 192f, 64f, -64f)]
    public void A_picture_reads_its_own_part_of_a_camera_texture(float u, float v, float width, float height,
        float x, float y, float sourceWidth, float sourceHeight)
    {
        var command = new UIDrawCommand { U0 = u, U1 = u + width, V0 = 1f - (v + height), V1 = 1f - v, Sprite = "", Material = "", Font = "" };

        var source = UIView.TargetSource(command, 256, 256);

        Assert.Equal(x, source.X, 3);
        Assert.Equal(y, source.Y, 3);
        Assert.Equal(sourceWidth, source.Width, 3);
        Assert.Equal(sourceHeight, source.Height, 3);
    }
}
