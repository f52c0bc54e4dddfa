namespace Gravelings.Engine;

/// <summary>
/// Layer numbers 0..31 with names beside them. Game code uses fixed masks such as 1 &lt;&lt; 16, so
/// numbers are the truth and names only a convenience.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllMask = ~0;

    static readonly string?[] names = new string?[Count];

    static Layers()
    {
        Register(0, "Default");
    }

    public static void Register(int layer, string name)
    {
        if (layer < 0 || layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>The layer number with this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether the layer is in the mask; a number outside 0..31 is in none (a shift would wrap it onto another layer).</summary>
    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
