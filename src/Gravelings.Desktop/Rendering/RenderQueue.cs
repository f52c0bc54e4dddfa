using System.Numerics;

namespace Gravelings.Desktop.Rendering;

/// <summary>
/// What the world renderer draws this frame: primitives sorted by shape into opaque and blended
/// instance lists, blob shadows and lines. Filled every frame; <see cref="Clear"/> keeps the memory.
/// </summary>
public sealed class RenderQueue
{
    static readonly int KindCount = Enum.GetValues<MeshKind>().Length;

    readonly InstanceList[] opaque = CreateLists();
    readonly InstanceList[] blended = CreateLists();
    readonly List<LineItem> lines = [];

    public InstanceList Shadows { get; } = new();

    public IReadOnlyList<LineItem> Lines => lines;

    public int MeshCount { get; private set; }

    public InstanceList Opaque(MeshKind kind) => opaque[(int)kind];

    public InstanceList Blended(MeshKind kind) => blended[(int)kind];

    public void Add(in DrawItem item)
    {
        var lists = item.Color.W < 0.999f ? blended : opaque;
        lists[(int)item.Kind].Add(new InstanceData { World = item.World, Color = item.Color, Flash = item.Flash });
        MeshCount++;
    }

    public void Add(MeshKind kind, in Matrix4x4 world, Vector4 color, Vector4 flash = default) =>
        Add(new DrawItem(kind, world, color, flash));

    /// <summary>A soft dark disc on the ground (y = 0) under a character.</summary>
    public void AddShadow(Vector3 position, float radius, float darkness = 0.55f)
    {
        var world = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(position.X, 0.02f, position.Z);
        Shadows.Add(new InstanceData { World = world, Color = new Vector4(0f, 0f, 0f, darkness) });
    }

    public void AddLine(in LineItem line) => lines.Add(line);

    public void Clear()
    {
        for (int i = 0; i < KindCount; i++)
        {
            opaque[i].Clear();
            blended[i].Clear();
        }
        Shadows.Clear();
        lines.Clear();
        MeshCount = 0;
    }

    static InstanceList[] CreateLists()
    {
        var lists = new InstanceList[KindCount];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new InstanceList();
        return lists;
    }
}
