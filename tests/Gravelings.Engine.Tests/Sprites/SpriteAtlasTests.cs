/*
 * Checks the finished sprite atlas: which names it holds, where their rectangles lie, what was
 * painted there and how faulty definitions are handled. Most tests read one shared default atlas,
 * while two build their own from definitions to test repairs and thread count. Pixels are four
 * bytes each in row order with alpha last, so a pixel starts at (y * width + x) * 4.
 */
namespace Gravelings.Engine.Tests.Sprites;

public class SpriteAtlasTests
{
    /// <summary>
    /// Built once for the class; the tests only look things up in it and leave its pixels alone.
    /// </summary>
    static readonly SpriteAtlas Atlas = SpriteAtlas.CreateDefault();

    public static TheoryData<string> ListedSprites()
    {
        var names = new TheoryData<string>
        {
            "coin", "pizza", "booster_new_survivor", "booster_speed", "booster_kill_all",
            "ability_attack_speed", "ability_critical_hit", "ability_damage", "ability_gold",
            "button_green", "button_blue", "button_yellow", "button_red", "button_grey", "panel", "panel_light",
            "joystick_base", "joystick_handle", "lock", "star", "star_empty", "cage",
            "arrow_up", "arrow_down", "arrow_left", "arrow_right", "health_bar_frame", "health_bar_fill",
            "circle", "white",
        };
        // Hero names come from the catalog, so a change in their naming needs no change here.
        for (int i = 0; i < 16; i++)
            names.Add(SpriteCatalog.HeroName(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(ListedSprites))]
    public void EveryListedSpriteExistsAndIsPainted(string name)
    {
        Assert.True(Atlas.TryGet(name, out SpriteInfo sprite), name);
        Assert.False(sprite.Rect.IsEmpty);
        int opaque = 0;
        for (int y = sprite.Rect.Y; y < sprite.Rect.Y + sprite.Rect.Height; y++)
            for (int x = sprite.Rect.X; x < sprite.Rect.X + sprite.Rect.Width; x++)
                if (Atlas.Pixels[(y * Atlas.Width + x) * 4 + 3] > 128)
                    opaque++;
        // At least a twentieth of the rectangle must be more than half opaque: a 64 × 64 sprite
        // needs 204 such pixels. The low bar lets thin shapes and rings through.
        Assert.True(opaque >= sprite.Rect.Width * sprite.Rect.Height / 20, $"{name} is almost empty ({opaque} pixels)");
    }

    [Fact]
    public void SlicesStayWithinTheirSpriteAndButtonsAndPanelsHaveThem()
    {
        foreach (string name in Atlas.Names)
        {
            SpriteInfo sprite = Atlas.Get(name);
            SliceBorders slice = sprite.Slice;
            Assert.True(slice.Left >= 0 && slice.Top >= 0 && slice.Right >= 0 && slice.Bottom >= 0, name);
            // Opposite borders may meet but not cross, or the stretchable middle would have a
            // negative size.
            Assert.True(slice.Left + slice.Right <= sprite.Rect.Width && slice.Top + slice.Bottom <= sprite.Rect.Height, name);
        }
        // These are stretched shapes, so having no slice at all counts as a failure for them.
        foreach (string name in new[] { "button_green", "panel", "panel_light", "health_bar_frame" })
            Assert.False(Atlas.Get(name).Slice.IsNone, name);
    }

    [Fact]
    public void SpritesDoNotOverlapAndStayInTheAtlas()
    {
        var rects = Atlas.Names.Select(name => Atlas.Get(name).Rect).ToArray();
        Assert.Equal(Atlas.Width * Atlas.Height * 4, Atlas.Pixels.Length);
        for (int i = 0; i < rects.Length; i++)
        {
            AtlasRect a = rects[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= Atlas.Width && a.Y + a.Height <= Atlas.Height);
            // Starting at i + 1 compares each pair once and never a rectangle with itself.
            for (int j = i + 1; j < rects.Length; j++)
            {
                AtlasRect b = rects[j];
                // Being clear on one axis is enough, and rectangles that merely touch pass.
                Assert.True(a.X >= b.X + b.Width || b.X >= a.X + a.Width || a.Y >= b.Y + b.Height || b.Y >= a.Y + a.Height);
            }
        }
    }

    [Fact]
    public void HeroPortraitsDifferFromEachOther()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 16; i++)
        {
            SpriteInfo sprite = Atlas.Get(SpriteCatalog.HeroName(i));
            var pixels = new List<byte>();
            // A sprite's rows are not adjacent in the atlas, so each is copied from its own
            // offset, one atlas width after the last.
            for (int y = 0; y < sprite.Rect.Height; y++)
                pixels.AddRange(Atlas.Pixels.AsSpan(((sprite.Rect.Y + y) * Atlas.Width + sprite.Rect.X) * 4, sprite.Rect.Width * 4).ToArray());
            // Byte arrays compare by reference in a set; as text, equal pixels give equal keys and
            // Add returns false.
            Assert.True(seen.Add(Convert.ToBase64String(pixels.ToArray())), $"hero {i} looks like another");
        }
    }

    [Fact]
    public void UnknownNameGivesTheWhiteSquareAndIsLoggedOnce()
    {
        // The recorder must be in place before the first lookup, because the second one is
        // expected to log nothing.
        using var log = new LogRecorder();
        Assert.Equal(SpriteAtlas.FallbackName, Atlas.Get("no_such_sprite").Name);
        Atlas.Get("no_such_sprite");
        Assert.Single(log.OfLevel(LogLevel.Warning), message => message == "Sprite not found: no_such_sprite");
    }

    [Fact]
    public void BadSlicesAndRepeatedNamesAreRepairedOnBuild()
    {
        var fill = SpriteShapes.Fill(SpriteShapes.Circle(8, 8, 8), "#FF0000");
        // Borders of 9 on both sides need 18 of the 16 pixels, so the slice is dropped. The second
        // "a" loses to the first, which is why the size stays 16.
        var atlas = SpriteAtlas.Build([
            new SpriteDefinition("a", 16, 16, [fill]) { Slice = SliceBorders.All(9) },
            new SpriteDefinition("a", 32, 32, [fill]),
        ]);
        SpriteInfo a = atlas.Get("a");
        Assert.Equal((16, 16), (a.Rect.Width, a.Rect.Height));
        Assert.True(a.Slice.IsNone);
        // The fallback sprite is there although the definitions did not list it.
        Assert.True(atlas.TryGet(SpriteAtlas.FallbackName, out _));
    }

    [Fact]
    public void PaintingOnManyThreadsGivesTheSameAtlasAsOnOne()
    {
        // One thread gives a fixed painting order to hold the shared atlas against, byte for byte.
        SpriteAtlas serial = SpriteAtlas.Build(SpriteCatalog.All, maxThreads: 1);

        Assert.Equal((serial.Width, serial.Height), (Atlas.Width, Atlas.Height));
        Assert.True(serial.Pixels.AsSpan().SequenceEqual(Atlas.Pixels), "the pixels differ");
        // Sorted, because the order in which names are listed is not part of the promise.
        Assert.Equal(serial.Names.Order(), Atlas.Names.Order());
        foreach (string name in serial.Names)
            Assert.Equal(serial.Get(name), Atlas.Get(name));
    }

    [Fact]
    public void EdgePixelsAreRepeatedIntoThePadding()
    {
        SpriteInfo white = Atlas.Get("white");
        // The pixel diagonally outside the top left corner, which can be opaque only if the edge
        // was copied outward.
        int x = white.Rect.X - 1, y = white.Rect.Y - 1;
        Assert.Equal(255, Atlas.Pixels[(y * Atlas.Width + x) * 4 + 3]);
    }
}
