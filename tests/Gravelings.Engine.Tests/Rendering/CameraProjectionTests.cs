/*
 * Checks that a camera's world-to-screen and screen-to-ray conversions agree with each other, and
 * that the UI can project through a camera handed to it. The constructor fixes the static screen
 * size at 540 × 960 and aims a camera at the world origin; Dispose puts the old size back. Through
 * adapts the camera to the interface the UI expects.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the size from before it is
    /// overwritten.
    /// </summary>
    readonly int width = Screen.Width, height = Screen.Height;
    readonly HeadlessHost host = new();
    readonly Camera camera;

    public CameraProjectionTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        var eye = host.World.Spawn("Main Camera");
        eye.Position = new Vector3(0f, 10f, -10f);
        // Ten up and ten back with a 45 degree downward pitch puts the origin on the view axis,
        // √200 away.
        eye.Rotation = EngineMath.FromEuler(45f, 0f, 0f);
        camera = eye.AddComponent<Camera>();
    }

    public void Dispose()
    {
        // Leaves no main camera behind for the next test.
        camera.Enabled = false;
        Screen.Width = width;
        Screen.Height = height;
    }

    [Fact]
    public void The_point_looked_at_is_the_screen_centre_and_the_axes_keep_their_sides()
    {
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 0.01f);
        Assert.Equal(480f, centre.Y, 0.01f);
        Assert.Equal(MathF.Sqrt(200f), centre.Z, 0.01f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > 270f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 1f, 0f)).Y > 480f);
        // This point is 10 behind the camera, a depth of about -7.1 along the tilted view axis.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 10f, -20f)).Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0f, 4f)]
    [InlineData(-5f, 1f, -2f)]
    public void A_ray_through_a_points_screen_position_passes_through_the_point(float x, float y, float z)
    {
        var point = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The dot product is the distance along the ray to the spot nearest the point, given a
        // direction of unit length.
        var closest = ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(point, closest) < 0.01f);
    }

    [Fact]
    public void The_ui_projects_through_the_camera_it_is_given_and_reports_when_it_has_none()
    {
        var ui = host.World.UI;
        ui.SetScreenSize(540, 960);
        // No projection has been set yet, so the call must return false.
        Assert.False(ui.TryWorldToScreen(Vector3.Zero, out _));
        ui.Projection = new Through(camera);
        Assert.True(ui.TryWorldToScreen(Vector3.Zero, out var screen));
        Assert.Equal(270f, screen.X, 0.01f);
        Assert.Equal(0.5f, ui.WorldToViewport(Vector3.Zero).Y, 0.001f);
    }

    sealed class Through(Camera camera) : IScreenProjection
    {
        public Vector3 WorldToScreenPoint(Vector3 world) => camera.WorldToScreenPoint(world);
    }
}
