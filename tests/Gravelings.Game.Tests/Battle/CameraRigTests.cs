/*
 * Checks how the camera's field of view settles for a screen's shape, and how the follow rig
 * places itself over a target. Each test steps a headless world of its own and reads the camera or
 * rig after some frames, since both ease rather than jump. The screen size is static and outlives
 * a test, so it is read at construction and put back in Dispose.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

public sealed class CameraRigTests : IDisposable
{
    readonly HeadlessWorld world = new();
    readonly int width = Screen.Width;
    readonly int height = Screen.Height;

    public void Dispose()
    {
        Screen.Width = width;
        Screen.Height = height;
        world.Dispose();
    }

    Camera FittedCamera(int screenWidth, int screenHeight)
    {
        // Set before the rig is spawned, so its components meet this size from their first frame.
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        var rig = world.World.Spawn("CameraRig");
        var camera = rig.AddComponent(new Camera { FieldOfView = 50f });
        rig.AddComponent<CameraSO>();
        return camera;
    }

    [Theory]
    [InlineData(1080, 1920, 50)]
    [InlineData(1000, 1000, 50)]
    [InlineData(1920, 1080, 88)]
    [InlineData(2560, 1080, 118)]
    public void The_field_of_view_eases_to_the_portrait_value_or_widens_by_the_aspect_and_stops(int screenWidth, int screenHeight, int settled)
    {
        var camera = FittedCamera(screenWidth, screenHeight);

        world.Host.Step(120);

        // The cast drops the fraction, so 88.7 passes for 88. The exact comparison ten frames
        // later is what shows the easing has ended instead of creeping on.
        Assert.Equal(settled, (int)camera.FieldOfView);
        float once = camera.FieldOfView;
        world.Host.Step(10);
        Assert.Equal(once, camera.FieldOfView);
    }

    [Fact]
    public void Turning_the_window_mid_easing_heads_for_the_new_orientation()
    {
        var camera = FittedCamera(1920, 1080);
        world.Host.Step(3);
        // Up from 50 and short of the 88 this shape settles at, so the turn below interrupts the
        // widening.
        Assert.True(camera.FieldOfView > 55f);

        Screen.Width = Screen.ReferenceWidth;
        Screen.Height = Screen.ReferenceHeight;
        world.Host.Step(120);

        Assert.Equal(CameraSO.DeviceOrientation.Portrait, world.World.FindFirst<CameraSO>()!.prevOrientation);
        Assert.Equal(50, (int)camera.FieldOfView);
    }

    [Fact]
    public void The_rig_eases_to_its_place_above_and_behind_the_target_and_looks_forward_and_down()
    {
        var target = world.World.Spawn("Anchor");
        target.Position = new Vector3(10f, 0f, 30f);
        var rig = world.World.Spawn("CameraRig").AddComponent(new FollowCameraRig { target = target });
        var goal = target.Position + new Vector3(0f, rig.height, -rig.distance);
        // With its target given before it is added, the rig starts at its goal and does not ease
        // there from the origin.
        Assert.Equal(goal, rig.Entity.Position);

        target.Position += new Vector3(6f, 0f, 8f);
        world.Host.Step();
        float firstStep = Vector3.Distance(rig.Entity.Position, goal);
        // The target moved by (6, 0, 8), which is 10 units, so a distance strictly between 0 and
        // 10 from the old goal means the rig set off without jumping.
        Assert.InRange(firstStep, 0.01f, 9.99f);
        world.Host.StepSeconds(5f);

        Assert.True(Vector3.Distance(rig.Entity.Position, target.Position + new Vector3(0f, rig.height, -rig.distance)) < 0.01f);
        Assert.True(rig.Entity.Forward.Z > 0f && rig.Entity.Forward.Y < 0f, $"forward {rig.Entity.Forward}");
        Assert.True(MathF.Abs(rig.Entity.Forward.X) < 1e-4f);
    }

    [Fact]
    public void Moving_over_an_anchor_keeps_the_rigs_height()
    {
        var rig = world.World.Spawn("CameraRig").AddComponent<FollowCameraRig>();
        rig.Entity.Position = new Vector3(0f, 40f, 0f);

        rig.MoveOver(new Vector3(5f, 3f, 7f));

        // The anchor's own height of 3 is ignored; only x and z follow it, with z set back by the
        // rig's distance.
        Assert.Equal(new Vector3(5f, 40f, 7f - rig.distance), rig.Entity.Position);
    }
}
