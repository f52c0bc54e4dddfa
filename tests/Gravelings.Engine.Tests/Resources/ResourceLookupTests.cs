/*
 * Checks lookup of text files by path and of templates by registered name. Each test gets its own
 * temporary folder, which the constructor makes the root for TextResources; Write fills it, and
 * Dispose lifts the override and deletes it. A missing item gives null in both lookups, and for
 * templates an error is logged too.
 */
using System.Text;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Resources;

public sealed class ResourceLookupTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("gravelings-res-").FullName;

    public ResourceLookupTests() => TextResources.OverrideRoot(folder);

    public void Dispose()
    {
        // The root is static and would otherwise go on pointing at a deleted folder.
        TextResources.OverrideRoot(null);
        Directory.Delete(folder, recursive: true);
    }

    void Write(string relative, string text, bool byteOrderMark)
    {
        string path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // WriteAllText puts the encoding's preamble first, so true yields a file that starts with
        // the mark and false one without.
        File.WriteAllText(path, text, new UTF8Encoding(byteOrderMark));
    }

    [Theory]
    [InlineData("Config/Table.csv", "Config/Table", true)]
    [InlineData("Config/Table.txt", "Config/Table", false)]
    [InlineData("Config/Table.json", "Config\\Table", true)]
    [InlineData("Config/Table.csv", "Config/Table.csv", false)]
    public void Text_is_found_without_its_extension_and_loses_its_byte_order_mark(string file, string asked, bool byteOrderMark)
    {
        Write(file, "id,name\n1,Привет", byteOrderMark);
        Assert.Equal("id,name\n1,Привет", TextResources.Load(asked));
    }

    [Fact]
    public void Missing_text_is_null()
    {
        Assert.Null(TextResources.Load("Config/Nothing"));
        Assert.False(TextResources.Exists("Config/Nothing"));
    }

    [Fact]
    public void Template_factory_runs_once_and_an_unknown_path_is_a_logged_null()
    {
        // Counts the factory's runs: the second Load must hand back the first entity, leaving this
        // at 1.
        int built = 0;
        Templates.RegisterFactory("UIPrefabs/LookupProbe", () =>
        {
            built++;
            return new Entity("probe");
        });
        var first = Templates.Load("UIPrefabs/LookupProbe");
        Assert.Same(first, Templates.Load("UIPrefabs/LookupProbe"));
        Assert.Equal(1, built);

        // Recording starts before the failing lookup, or its error would be missed.
        using var log = new LogRecorder();
        Assert.Null(Templates.Load("UIPrefabs/NoSuchProbe"));
        Assert.Contains(log.OfLevel(LogLevel.Error), m => m.Contains("UIPrefabs/NoSuchProbe"));
    }
}
