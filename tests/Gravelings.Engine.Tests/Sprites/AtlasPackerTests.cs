/*
 * Packs several sets of rectangle sizes and checks the layout geometrically rather than against
 * fixed positions, so a different packing order still passes if it keeps the rules. Places are
 * matched to sizes by index.
 */
namespace Gravelings.Engine.Tests.Sprites;

public class AtlasPackerTests
{
    /// <summary>
    /// The sets cover mixed sizes, 300 small ones (widths 1 to 37, heights 5 to 27), and long thin
    /// strips alongside sizes with a zero side.
    /// </summary>
    public static TheoryData<(int, int)[]> Sets => new()
    {
        new[] { (64, 64), (64, 64), (96, 96), (160, 160), (4, 4), (64, 16) },
        Enumerable.Range(1, 300).Select(i => (i % 37 + 1, i % 23 + 5)).ToArray(),
        new[] { (1000, 10), (10, 1000), (0, 5), (5, 0) },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void PlacesEveryRectangleInsideWithoutOverlapKeepingPadding((int, int)[] sizes)
    {
        const int Padding = 2;
        AtlasLayout? layout = AtlasPacker.Pack(sizes, Padding);
        Assert.NotNull(layout);
        // A power of two shares no bit with the number below it, as in 512 & 511 = 0.
        Assert.True((layout!.Width & (layout.Width - 1)) == 0, "width is a power of two");
        var placed = new List<AtlasRect>();
        for (int i = 0; i < sizes.Length; i++)
        {
            AtlasRect place = layout.Places[i];
            if (sizes[i].Item1 <= 0 || sizes[i].Item2 <= 0)
            {
                Assert.True(place.IsEmpty);
                continue;
            }
            Assert.Equal(sizes[i], (place.Width, place.Height));
            Assert.True(place.X >= Padding && place.Y >= Padding);
            Assert.True(place.X + place.Width + Padding <= layout.Width && place.Y + place.Height + Padding <= layout.Height);
            foreach (AtlasRect other in placed)
            {
                // Each rectangle brings its own padding, so the gap is 4: one at X 2, 64 wide,
                // lets its right neighbour start at 70.
                bool apart = place.X >= other.X + other.Width + 2 * Padding || other.X >= place.X + place.Width + 2 * Padding
                    || place.Y >= other.Y + other.Height + 2 * Padding || other.Y >= place.Y + place.Height + 2 * Padding;
                Assert.True(apart, $"{place} too close to {other}");
            }
            placed.Add(place);
        }
    }

    [Fact]
    public void GivesNullWhenNothingFitsTheLimit() =>
        Assert.Null(AtlasPacker.Pack(new[] { (300, 300) }, 1, maxSize: 256));
}
