namespace Gravelings.Engine;

/// <summary>
/// A named way of drawing a surface, found by its name. The renderer lights every surface alike, so a
/// shader only decides whether its material's alpha blends the surface with what lies behind it.
/// </summary>
public sealed class Shader
{
    static readonly Dictionary<string, Shader> ByName = new(StringComparer.Ordinal);

    /// <summary>Draws a surface's own colours, opaque: what map props are drawn with.</summary>
    public static readonly Shader Surface = Register("Unlit/Texture", blends: false);

    /// <summary>Lets the material's alpha show what lies behind (obstacles the squad walks behind).</summary>
    public static readonly Shader SeeThrough = Register("Transparent/SeeThrough", blends: true);

    Shader(string name, bool blends)
    {
        Name = name;
        Blends = blends;
    }

    public string Name { get; }

    /// <summary>True when the material's alpha is drawn; an opaque shader ignores it.</summary>
    public bool Blends { get; }

    /// <summary>The shader of that name, or null (with a warning) when there is none.</summary>
    public static Shader? Find(string name)
    {
        if (ByName.TryGetValue(name, out var shader))
            return shader;
        Log.Warning($"No shader named \"{name}\"");
        return null;
    }

    static Shader Register(string name, bool blends)
    {
        var shader = new Shader(name, blends);
        ByName[name] = shader;
        return shader;
    }
}
