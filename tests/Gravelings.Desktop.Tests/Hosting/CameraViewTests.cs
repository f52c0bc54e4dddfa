/*
 * Checks how CameraView maps world points to pixels and to depth. The screen tests share one
 * tilted camera and a 540 by 960 screen, whose centre is (270, 480) and whose y grows downwards.
 * The depth test builds its own camera and works on the projection matrix directly.
 */
using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Tests;

public class CameraViewTests
{
    // Behind and above the origin, looking along +z and down, as the game's camera does.
    static readonly CameraView Camera = new(new Vector3(0f, 10f, -10f), Vector3.Zero, 50f);

    [Fact]
    public void The_target_is_at_the_centre_of_the_screen()
    {
        var centre = Camera.WorldToScreen(Vector3.Zero, 540, 960);

        Assert.NotNull(centre);
        Assert.Equal(270f, centre.Value.X, 2);
        Assert.Equal(480f, centre.Value.Y, 2);
    }

    [Fact]
    public void Positive_x_shows_to_the_right_and_positive_y_above()
    {
        var right = Camera.WorldToScreen(new Vector3(1f, 0f, 0f), 540, 960)!.Value;
        var up = Camera.WorldToScreen(new Vector3(0f, 1f, 0f), 540, 960)!.Value;
        var far = Camera.WorldToScreen(new Vector3(0f, 0f, 5f), 540, 960)!.Value;

        Assert.True(right.X > 270f);
        Assert.True(up.Y < 480f);
        Assert.True(far.Y < 480f, "farther along +z is higher up the screen");
    }

    [Fact]
    public void Points_behind_the_camera_have_no_screen_position()
    {
        // The camera looks along +z and down, so a point 10 further back at its own height lies
        // behind it, and the answer is null.
        Assert.Null(Camera.WorldToScreen(new Vector3(0f, 10f, -20f), 540, 960));
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        // From the origin straight along +z, a point's z is its distance, so the near and far
        // planes can be probed at z 0.5 and 100.
        var straight = new CameraView(Vector3.Zero, new Vector3(0f, 0f, 1f), 60f, Near: 0.5f, Far: 100f);
        var viewProjection = straight.ViewProjection(1f);

        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), viewProjection);
        var far = Vector4.Transform(new Vector4(0f, 0f, 100f, 1f), viewProjection);

        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }
}
