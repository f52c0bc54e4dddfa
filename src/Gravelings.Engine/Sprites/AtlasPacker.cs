namespace Gravelings.Engine;

/// <summary>Where each packed rectangle went, and the atlas size that holds them all.</summary>
public sealed record AtlasLayout(int Width, int Height, AtlasRect[] Places);

/// <summary>An integer rectangle in an atlas, in pixels from its top-left corner.</summary>
public readonly record struct AtlasRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// Packs rectangles onto shelves, tallest first, into an atlas whose width is a power of two.
/// Used for the sprite atlas and the glyph atlases; empty rectangles take no room.
/// </summary>
public static class AtlasPacker
{
    /// <param name="padding">Free pixels kept around every rectangle, against bleeding under filtering.</param>
    /// <returns>Null when the rectangles do not fit within maxSize on both sides.</returns>
    public static AtlasLayout? Pack(IReadOnlyList<(int Width, int Height)> sizes, int padding, int maxSize = 8192)
    {
        long area = 0;
        int widest = 1;
        for (int i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width <= 0 || sizes[i].Height <= 0)
                continue;
            area += (long)(sizes[i].Width + 2 * padding) * (sizes[i].Height + 2 * padding);
            widest = Math.Max(widest, sizes[i].Width + 2 * padding);
        }
        int[] order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        int width = 16;
        while (width < widest || (long)width * width < area)
            width *= 2;
        for (; width <= maxSize; width *= 2)
        {
            var places = new AtlasRect[sizes.Count];
            int height = Shelve(sizes, order, padding, width, places);
            if (height <= maxSize)
                return new AtlasLayout(width, height, places);
        }
        return null;
    }

    static int Shelve(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int padding, int width, AtlasRect[] places)
    {
        int x = 0, y = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            (int w, int h) = sizes[i];
            if (w <= 0 || h <= 0)
                continue;
            if (x + w + 2 * padding > width)
            {
                y += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            places[i] = new AtlasRect(x + padding, y + padding, w, h);
            x += w + 2 * padding;
            shelfHeight = Math.Max(shelfHeight, h + 2 * padding);
        }
        // Round up to a multiple of 4 rows: some drivers dislike odd texture heights.
        return Math.Max(4, (y + shelfHeight + 3) / 4 * 4);
    }
}
