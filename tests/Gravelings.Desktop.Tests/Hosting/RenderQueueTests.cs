/*
 * Checks how draw items are collected for a frame: meshes go into one list per shape and blend
 * mode, while shadows and lines have lists of their own. The later tests apply the stored world
 * matrices to real points, so they judge where a shadow or a figure ends up and not how its matrix
 * was composed. The figure test also depends on PrimitiveMeshes for the vertices it measures.
 */
using System.Numerics;
using Gravelings.Desktop.Models;
using Gravelings.Desktop.Rendering;

namespace Gravelings.Desktop.Tests;

public class RenderQueueTests
{
    [Fact]
    public void Items_are_sorted_by_shape_and_by_whether_they_blend()
    {
        var queue = new RenderQueue();

        queue.Add(MeshKind.Cube, Matrix4x4.Identity, new Vector4(1f, 0f, 0f, 1f));
        // An alpha of 0.5 sends this cube to the blended list while the opaque red one stays
        // apart. The last argument comes back as the item's Flash.
        queue.Add(MeshKind.Cube, Matrix4x4.CreateTranslation(1f, 2f, 3f), new Vector4(0f, 1f, 0f, 0.5f), new Vector4(1f, 1f, 1f, 0.7f));
        queue.Add(MeshKind.Sphere, Matrix4x4.Identity, Vector4.One);

        Assert.Equal(1, queue.Opaque(MeshKind.Cube).Count);
        Assert.Equal(1, queue.Blended(MeshKind.Cube).Count);
        Assert.Equal(1, queue.Opaque(MeshKind.Sphere).Count);
        var blended = queue.Blended(MeshKind.Cube).Items[0];
        Assert.Equal(new Vector3(1f, 2f, 3f), blended.World.Translation);
        Assert.Equal(0.7f, blended.Flash.W);
        Assert.Equal(3, queue.MeshCount);
    }

    [Fact]
    public void Clearing_empties_every_list()
    {
        var queue = new RenderQueue();
        for (int i = 0; i < 100; i++)
            queue.Add(MeshKind.Capsule, Matrix4x4.Identity, Vector4.One);
        queue.AddShadow(Vector3.Zero, 1f);
        queue.AddLine(new LineItem(Vector3.Zero, Vector3.One, Vector4.One, Vector4.One, 0.1f));

        queue.Clear();

        Assert.Equal(0, queue.Opaque(MeshKind.Capsule).Count);
        Assert.Equal(0, queue.Shadows.Count);
        Assert.Empty(queue.Lines);
        Assert.Equal(0, queue.MeshCount);
    }

    [Fact]
    public void A_shadow_lies_flat_on_the_ground_under_its_owner()
    {
        var queue = new RenderQueue();

        queue.AddShadow(new Vector3(3f, 2.5f, -4f), 0.75f);

        var world = queue.Shadows.Items[0].World;
        var centre = Vector3.Transform(Vector3.Zero, world);
        // The shadow shape has a radius of 0.5 before scaling, so this rim point must land 0.75
        // from the centre, which takes a scale of 1.5.
        var edge = Vector3.Transform(new Vector3(0.5f, 0f, 0f), world);
        Assert.Equal(3f, centre.X, 4);
        Assert.Equal(-4f, centre.Z, 4);
        // The owner's height of 2.5 must not carry over; the shadow stays within 0.05 above the
        // ground.
        Assert.InRange(centre.Y, 0f, 0.05f);
        Assert.Equal(0.75f, Vector3.Distance(centre, edge), 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 1.3f)]
    [InlineData(false, 2.9f)]
    [InlineData(true, 0.4f)]
    [InlineData(true, 4.1f)]
    public void A_walking_figure_stays_above_the_ground_at_its_size(bool undead, float phase)
    {
        var queue = new RenderQueue();
        var style = undead ? FigurePaint.Zombie(1.25f) : FigurePaint.Hero(Vector4.One);

        FigureModel.Emit(queue, style, new FigurePose(new Vector3(2f, 0f, 5f), 0.8f, phase, 1f));

        // The shadow is not part of MeshCount, so the count equals the body parts alone.
        Assert.Equal(FigureModel.PartCount, queue.MeshCount);
        Assert.Equal(1, queue.Shadows.Count);
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var kind in Enum.GetValues<MeshKind>())
        {
            // Each part's world matrix is applied to every vertex of its mesh, so the bounds are
            // those of the figure as drawn, at the given phase of the walk.
            var mesh = PrimitiveMeshes.Build(kind);
            foreach (var part in queue.Opaque(kind).Items)
            {
                foreach (var p in mesh.Positions)
                {
                    float y = Vector3.Transform(p, part.World).Y;
                    lowest = MathF.Min(lowest, y);
                    highest = MathF.Max(highest, y);
                }
            }
        }
        // The lowest vertex may sink 0.02 or hover 0.05, which leaves a little play for the swing
        // of the legs.
        Assert.InRange(lowest, -0.02f, 0.05f);
        // The height scales with the style: a Size of 1.25 allows a top between about 2.19 and
        // 2.63.
        Assert.InRange(highest, 1.75f * style.Size, 2.1f * style.Size);
    }
}
