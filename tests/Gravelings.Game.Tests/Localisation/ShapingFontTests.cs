using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

public sealed class ShapingFontTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("shaping-font-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0xFE8D, true)]   // alef, isolated
    [InlineData(0xFEFB, true)]   // lam-alef, required by the script
    [InlineData(0xFCCF, false)]  // meem-hah: an optional ligature
    [InlineData(0xFDF2, false)]  // the word Allah as one glyph
    [InlineData(0xFC60, false)]  // shadda with fatha as one mark
    [InlineData(0xF201, false)]  // private use: no character to store
    [InlineData(0x0627, true)]
    [InlineData(0x0041, true)]   // other scripts come from the game's other fonts
    [InlineData(0x1F600, true)]
    public void Shaping_may_use_single_letter_forms_and_lam_alef_only(int codePoint, bool offered) =>
        Assert.Equal(offered, ShapingFont.Default.Offers((uint)codePoint));

    [Fact]
    public void A_file_that_is_no_font_is_refused()
    {
        string path = Path.Combine(folder, "arabic.ttf");
        File.WriteAllText(path, "not a font");

        Assert.Throws<InvalidDataException>(() => ShapingFont.Load(path));
    }
}
