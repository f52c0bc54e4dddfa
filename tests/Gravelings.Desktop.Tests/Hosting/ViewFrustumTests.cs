/*
 * Checks the culling of spheres against the camera's view and the two things built on it: the
 * bounding radius of a scaled shape, and the sorting of instances into fine and coarse batches.
 * The tests share one camera, which looks down at the origin from 14.14 away, and the frustum made
 * from its view and projection.
 */
using System.Numerics;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Tests;

public class ViewFrustumTests
{
    static readonly CameraView Camera = new(new Vector3(0f, 10f, -10f), Vector3.Zero, 50f, Near: 0.3f, Far: 100f);
    /// <summary>
    /// The 9:16 aspect has to match the 540 by 960 screen used below, or the projected points and
    /// the frustum would disagree.
    /// </summary>
    static readonly ViewFrustum Frustum = new(Camera.ViewProjection(9f / 16f));

    /// <summary>
    /// The point at z 200 lies about 156 deep, some 56 past the far plane at 100: a radius of 1
    /// stays out, but 150 reaches back in. In the same way, 12 to the side is outside for a point,
    /// yet a radius of 10 still touches the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, true)]
    [InlineData(3f, 0f, 4f, 0.1f, true)]
    [InlineData(0f, 10f, -20f, 1f, false)]
    [InlineData(40f, 0f, 0f, 1f, false)]
    [InlineData(-40f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 200f, 1f, false)]
    [InlineData(0f, 0f, 200f, 150f, true)]
    [InlineData(12f, 0f, 0f, 10f, true)]
    public void Only_what_lies_wholly_outside_the_view_is_culled(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, Frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Everything_on_screen_is_inside()
    {
        // Points that project inside the picture must never be culled.
        for (float x = -8f; x <= 8f; x += 0.5f)
        {
            for (float z = -4f; z <= 30f; z += 0.5f)
            {
                var point = new Vector3(x, 0f, z);
                var screen = Camera.WorldToScreen(point, 540, 960);
                bool onScreen = screen is { X: >= 0f and <= 540f, Y: >= 0f and <= 960f };
                if (onScreen)
                    Assert.True(Frustum.Intersects(point, 0f), $"{point} is on screen at {screen}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(PrimitiveMeshesTests.KindsAndDetails), MemberType = typeof(PrimitiveMeshesTests))]
    public void A_shapes_bounds_hold_every_vertex_after_scaling(MeshKind kind, bool coarse)
    {
        // Unequal scales matter here: a radius taken from one axis, such as 0.3, would miss
        // vertices stretched by 2.5. The turn and the shift must not change the radius.
        var world = Matrix4x4.CreateScale(0.3f, 2.5f, 1.2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        float radius = MeshKindBounds.WorldRadius(kind, world);

        foreach (var p in PrimitiveMeshes.Build(kind, coarse).Positions)
            Assert.True(Vector3.Distance(Vector3.Transform(p, world), world.Translation) <= radius + 1e-4f);
    }

    [Fact]
    public void Batches_drop_unseen_items_and_give_thin_distant_ones_the_coarse_mesh()
    {
        var items = new InstanceList();
        // 0.2 thick: fine up to about 17 m away.
        var limb = Matrix4x4.CreateScale(0.4f, 0.8f, 0.4f);
        items.Add(new InstanceData { World = limb * Matrix4x4.CreateTranslation(0f, 0f, 0f) });
        items.Add(new InstanceData { World = limb * Matrix4x4.CreateTranslation(0f, 0f, 10f) });
        items.Add(new InstanceData { World = limb * Matrix4x4.CreateTranslation(0f, 10f, -30f) });
        var near = new InstanceList();
        var far = new InstanceList();

        // The camera is 14.14 from the first limb and 22.36 from the second, one on each side of
        // the switch to coarse. The third is behind the camera and must reach neither list.
        ShapeBatch.Sort(MeshKind.Cylinder, items, Frustum, Camera.Position, near, far);

        Assert.Equal(Vector3.Zero, Assert.Single(near.Items.ToArray()).World.Translation);
        Assert.Equal(10f, Assert.Single(far.Items.ToArray()).World.Translation.Z);
    }
}
