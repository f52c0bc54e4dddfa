/*
 * Runs PictureCheck on a file in a temporary folder and checks its exit code and its message. Each
 * row of Pictures names a kind of picture that the test builds with TestPng. xUnit makes a new
 * instance for each row, so no row sees another's shot.png.
 */
using Gravelings.PngCheck;

namespace Gravelings.Desktop.Tests;

public sealed class PictureCheckTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pngcheck-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The minimum is inclusive: four colours pass at 4 and fail at 16. A flat picture fails even
    /// when one colour is enough.
    /// </summary>
    public static TheoryData<string, int, int, string> Pictures() => new()
    {
        { "gradient", 16, 0, "OK" },
        { "flat", 16, 1, "flat" },
        { "flat", 1, 1, "flat" },
        { "four colours", 16, 1, "fewer than 16" },
        { "four colours", 4, 0, "OK" },
        { "missing", 16, 1, "cannot read" },
        { "truncated", 16, 1, "ends inside" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_pass_only_with_enough_colours(string picture, int minColors, int expectedExit, string expectedText)
    {
        string path = Path.Combine(folder, "shot.png");
        // Forty bytes hold the signature (8), the whole IHDR chunk (25) and 7 bytes of IDAT, so
        // "truncated" stops inside a chunk.
        var written = picture switch
        {
            "gradient" => TestPng.Encode(32, 32, 6, TestPng.Gradient(32, 32, 4), row => row % 5),
            "flat" => TestPng.Encode(32, 32, 2, TestPng.Flat(32, 32, 90, 120, 200), _ => 2),
            "four colours" => TestPng.Encode(4, 1, 2, [1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4], _ => 0),
            "truncated" => TestPng.Encode(32, 32, 6, TestPng.Gradient(32, 32, 4), _ => 0)[..40],
            _ => null,
        };
        // "missing" gives null and leaves no file to read.
        if (written != null)
            File.WriteAllBytes(path, written);
        var output = new StringWriter();

        int exit = PictureCheck.Run(path, minColors, output);

        Assert.Equal(expectedExit, exit);
        Assert.Contains(expectedText, output.ToString());
    }
}
