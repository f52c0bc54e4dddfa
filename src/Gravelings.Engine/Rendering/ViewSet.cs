namespace Gravelings.Engine;

/// <summary>Every shape, figure and world label the renderer should consider this frame, and the cameras that draw into textures.</summary>
public sealed class ViewSet
{
    readonly SlotList<ShapeView> shapes = new(s => s.slot, (s, i) => s.slot = i);
    readonly SlotList<FigureView> figures = new(f => f.slot, (f, i) => f.slot = i);
    readonly SlotList<WorldLabel> labels = new(l => l.slot, (l, i) => l.slot = i);
    readonly SlotList<Camera> textureCameras = new(c => c.slot, (c, i) => c.slot = i);

    /// <summary>Shape slots, holes (null) included.</summary>
    public List<ShapeView?> Shapes => shapes.Items;
    public List<FigureView?> Figures => figures.Items;
    public List<WorldLabel?> Labels => labels.Items;
    public int ShapeCount => shapes.Count;
    public int FigureCount => figures.Count;
    public int LabelCount => labels.Count;

    /// <summary>Cameras that draw into a named texture, holes (null) included.</summary>
    public List<Camera?> TextureCameras => textureCameras.Items;

    internal void Add(ShapeView s) => shapes.Add(s);
    internal void Remove(ShapeView s) => shapes.Remove(s);
    internal void Add(FigureView f) => figures.Add(f);
    internal void Remove(FigureView f) => figures.Remove(f);
    internal void Add(WorldLabel l) => labels.Add(l);
    internal void Remove(WorldLabel l) => labels.Remove(l);
    internal void Add(Camera c) => textureCameras.Add(c);
    internal void Remove(Camera c) => textureCameras.Remove(c);

    /// <summary>Closes the holes left by removals; the world calls it after each frame.</summary>
    internal void Compact()
    {
        shapes.Compact();
        figures.Compact();
        labels.Compact();
        textureCameras.Compact();
    }
}
