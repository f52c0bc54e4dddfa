namespace Gravelings.Engine;

/// <summary>
/// All sprites painted into one RGBA image at start-up, with each name's rectangle and slice
/// borders. Sprites are kept apart by a border of their own edge pixels, so filtering at any
/// scale never mixes in a neighbour.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>The sprite given for a name the atlas does not have.</summary>
    public const string FallbackName = "white";

    const int Padding = 2;

    readonly Dictionary<string, SpriteInfo> sprites;
    readonly HashSet<string> reportedMissing = new();

    SpriteAtlas(int width, int height, byte[] pixels, Dictionary<string, SpriteInfo> sprites)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        this.sprites = sprites;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width x Height x 4 bytes, rows from the top, straight alpha.</summary>
    public byte[] Pixels { get; }

    public IEnumerable<string> Names => sprites.Keys;

    public static SpriteAtlas CreateDefault() => Build(SpriteCatalog.All);

    /// <summary>
    /// Paints and packs the given sprites; a repeated name keeps its first drawing (logged). Sprites are
    /// painted on up to <paramref name="maxThreads"/> threads at once (-1: as many as the machine
    /// offers); the atlas comes out the same either way.
    /// </summary>
    public static SpriteAtlas Build(IReadOnlyList<SpriteDefinition> definitions, int maxThreads = -1)
    {
        var unique = new List<SpriteDefinition>();
        var seen = new HashSet<string>();
        foreach (SpriteDefinition definition in definitions)
        {
            if (seen.Add(definition.Name))
                unique.Add(definition);
            else
                Log.Warning($"Sprite defined twice: {definition.Name}");
        }
        if (!seen.Contains(FallbackName))
            unique.Add(SpriteCatalog.WhiteSquare());

        var sizes = unique.ConvertAll(definition => (definition.Width, definition.Height));
        AtlasLayout layout = AtlasPacker.Pack(sizes, Padding)
            ?? throw new InvalidOperationException("Sprites do not fit in one atlas");
        byte[] pixels = new byte[layout.Width * layout.Height * 4];
        // Each sprite with its one-pixel border lies inside its own padding, so the sprites fill apart.
        Parallel.For(0, unique.Count, new ParallelOptions { MaxDegreeOfParallelism = maxThreads },
            i => Blit(SpriteRasterizer.Rasterize(unique[i]), layout.Places[i], pixels, layout.Width, layout.Height));
        var sprites = new Dictionary<string, SpriteInfo>();
        for (int i = 0; i < unique.Count; i++)
        {
            SpriteDefinition definition = unique[i];
            sprites[definition.Name] = new SpriteInfo(definition.Name, layout.Places[i], Clamp(definition.Slice, definition));
        }
        return new SpriteAtlas(layout.Width, layout.Height, pixels, sprites);
    }

    public bool TryGet(string name, out SpriteInfo sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>The named sprite; an unknown name is logged once and gives the white square.</summary>
    public SpriteInfo Get(string name)
    {
        if (sprites.TryGetValue(name, out SpriteInfo? sprite))
            return sprite;
        if (reportedMissing.Add(name))
            Log.Warning($"Sprite not found: {name}");
        return sprites[FallbackName];
    }

    // Borders that overlap would make a nine-slice draw its corners over each other.
    static SliceBorders Clamp(SliceBorders slice, SpriteDefinition definition)
    {
        if (slice.Left >= 0 && slice.Top >= 0 && slice.Right >= 0 && slice.Bottom >= 0
            && slice.Left + slice.Right <= definition.Width && slice.Top + slice.Bottom <= definition.Height)
            return slice;
        Log.Warning($"Slice borders outside sprite {definition.Name}; drawn unsliced");
        return SliceBorders.None;
    }

    static void Blit(byte[] sprite, AtlasRect place, byte[] atlas, int atlasWidth, int atlasHeight)
    {
        // Copy with the outermost pixels repeated once into the padding.
        for (int y = -1; y <= place.Height; y++)
        {
            int atlasY = place.Y + y;
            if (atlasY < 0 || atlasY >= atlasHeight)
                continue;
            int sourceY = Math.Clamp(y, 0, place.Height - 1);
            for (int x = -1; x <= place.Width; x++)
            {
                int atlasX = place.X + x;
                if (atlasX < 0 || atlasX >= atlasWidth)
                    continue;
                int sourceX = Math.Clamp(x, 0, place.Width - 1);
                Buffer.BlockCopy(sprite, (sourceY * place.Width + sourceX) * 4, atlas, (atlasY * atlasWidth + atlasX) * 4, 4);
            }
        }
    }
}
