/*
 * Checks layer numbers against bit masks, and names against numbers.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class LayersTests
{
    /// <summary>
    /// 65536 is bit 16 alone, and 4112 is 16 + 4096, bits 4 and 12. C# takes an int shift count
    /// modulo 32, so a bare shift would find layer 32 in mask 1 and layer -1 in bit 31.
    /// </summary>
    [Theory]
    [InlineData(16, 65536, true)]
    [InlineData(4, 4112, true)]
    [InlineData(12, 4112, true)]
    [InlineData(8, 4112, false)]
    [InlineData(31, Layers.AllMask, true)]
    [InlineData(32, 1, false)]
    [InlineData(-1, Layers.AllMask, false)]
    public void Fixed_masks_hold_their_layer_numbers_and_out_of_range_numbers_are_in_none(int layer, int mask, bool inside) =>
        Assert.Equal(inside, Layers.InMask(layer, mask));

    [Fact]
    public void Names_build_masks_and_unknown_names_add_nothing()
    {
        Layers.Register(4, "LayerProbeA");
        Layers.Register(12, "LayerProbeB");
        Assert.Equal(4112, Layers.Mask("LayerProbeA", "LayerProbeB", "NoSuchLayer"));
        Assert.Equal(12, Layers.NameToLayer("LayerProbeB"));
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        Assert.Equal("LayerProbeA", Layers.LayerToName(4));
        Assert.Equal("", Layers.LayerToName(40));
        Assert.Equal(0, Layers.NameToLayer("Default"));
    }
}
