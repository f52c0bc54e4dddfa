using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// One shape in one pass of a frame: keeps the items inside the view, splits them into those large on
/// screen (fine mesh) and those small (coarse mesh), and draws each group with one instanced call.
/// </summary>
public sealed class ShapeBatch(MeshKind kind, GpuMesh fine, GpuMesh coarse) : IDisposable
{
    /// <summary>Thickness (half the smallest scale) over distance below which the coarse mesh is used: about 12 pixels on a 960-pixel-high screen at 50 degrees.</summary>
    public const float CoarseBelow = 0.012f;

    readonly InstanceList near = new();
    readonly InstanceList far = new();
    readonly InstanceBuffer nearBuffer = new();
    readonly InstanceBuffer farBuffer = new();

    public void Draw(InstanceList items, in ViewFrustum frustum, Vector3 cameraPosition)
    {
        Sort(kind, items, frustum, cameraPosition, near, far);
        fine.DrawInstanced(nearBuffer, near.Items);
        coarse.DrawInstanced(farBuffer, far.Items);
    }

    /// <summary>Drops what lies outside the view and parts the rest by apparent size.</summary>
    public static void Sort(MeshKind kind, InstanceList items, in ViewFrustum frustum, Vector3 cameraPosition, InstanceList near, InstanceList far)
    {
        near.Clear();
        far.Clear();
        foreach (ref readonly var item in items.Items)
        {
            var centre = item.World.Translation;
            float radius = MeshKindBounds.WorldRadius(kind, item.World);
            if (!frustum.Intersects(centre, radius))
                continue;
            // Round shapes show their sides across their thickness, not along their length.
            float thickness = 0.5f * MeshKindBounds.SmallestScale(item.World);
            float distance = Vector3.Distance(centre, cameraPosition);
            (thickness < distance * CoarseBelow ? far : near).Add(item);
        }
    }

    public void Dispose()
    {
        nearBuffer.Dispose();
        farBuffer.Dispose();
    }
}
