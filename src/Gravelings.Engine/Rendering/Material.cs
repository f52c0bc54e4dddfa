namespace Gravelings.Engine;

/// <summary>
/// The surface a group of shapes shares: a colour multiplied over each shape's own tint and the shader
/// that draws them. Shapes of one object share one material, so changing it changes the whole object.
/// </summary>
public sealed class Material
{
    public Color Color = Color.White;
    public Shader Shader = Shader.Surface;

    /// <summary>The colour a shape of this tint is drawn in: the alpha counts only under a blending shader.</summary>
    public Color Apply(Color tint)
    {
        var mixed = tint * Color;
        return Shader.Blends ? mixed : mixed with { A = tint.A };
    }

    /// <summary>
    /// The material of an entity's shapes: made on first use from the first shape's and given to every
    /// shape on the entity, so the object changes as one while other copies of its template keep theirs.
    /// Null for an entity without shapes.
    /// </summary>
    public static Material? Of(Entity entity)
    {
        ShapeView? first = null;
        // Indexed: a foreach over the read-only list would box its enumerator on every look-up.
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ShapeView shape)
            {
                if (shape.ownsMaterial)
                    return shape.Material;
                first ??= shape;
            }
        if (first == null)
            return null;
        var made = new Material { Color = first.Material?.Color ?? Color.White, Shader = first.Material?.Shader ?? Shader.Surface };
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ShapeView shape)
            {
                shape.Material = made;
                shape.ownsMaterial = true;
            }
        return made;
    }
}
