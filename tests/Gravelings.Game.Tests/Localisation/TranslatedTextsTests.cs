/*
 * Reads the language files from the repository and compares them line by line. The translations
 * must match English in line count, markup and empty lines; Arabic is checked in its readable
 * source. A second test runs that source through the shaper and demands exactly the stored Arabic
 * file.
 */
using System.Text;
using System.Text.RegularExpressions;
using Gravelings.ArabicShaper;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>Checks the Japanese, Korean and Arabic texts against English, and the stored Arabic against its readable source.</summary>
public partial class TranslatedTextsTests
{
    const string LanguagesFolder = "src/Gravelings.Game/Resources/Languages";
    const string ArabicSource = "tools/languages/Arabic.source.txt";

    public static TheoryData<string> Translations => new()
    {
        LanguagesFolder + "/Japanese.txt",
        LanguagesFolder + "/Korean.txt",
        ArabicSource,
    };

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryLineKeepsTheEnglishLineCountPlaceholdersAndTags(string path)
    {
        string[] english = Lines(LanguagesFolder + "/English.txt");
        string[] translated = Lines(path);
        // Lines are paired by index below, so a differing count must stop the test before the
        // loop.
        Assert.Equal(english.Length, translated.Length);
        // Collected rather than asserted one at a time, so a single run lists all the faulty
        // lines.
        var faults = new List<string>();
        for (int i = 0; i < english.Length; i++)
        {
            // Both lists are sorted, so "{0} of {1}" matches a translation that puts {1} first,
            // while a missing or repeated token still differs.
            if (!Markup(english[i]).SequenceEqual(Markup(translated[i])))
                faults.Add($"line {i + 1}: markup differs from English");
            if ((english[i].Trim().Length == 0) != (translated[i].Trim().Length == 0))
                faults.Add($"line {i + 1}: empty in one language only");
            // Lines splits on the line feed alone, so Windows line endings would leave this
            // character at the end of a line.
            if (translated[i].Contains('\r'))
                faults.Add($"line {i + 1}: carriage return");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void StoredArabicIsWhatTheShaperMakesOfTheSource()
    {
        var problems = new List<string>();
        string expected = ReversedArabicText.ConvertText(Read(ArabicSource), problems);
        Assert.Empty(problems);
        // Compared inside Assert.True so that a failure prints the command that rebuilds the file.
        Assert.True(expected == Read(LanguagesFolder + "/Arabic.txt"),
            "Arabic.txt is out of date: dotnet run --project tools/Gravelings.ArabicShaper -- " + ArabicSource + " " + LanguagesFolder + "/Arabic.txt");
    }

    /// <summary>Placeholders and tags of a line, sorted: word order may differ between languages.</summary>
    static List<string> Markup(string line)
    {
        var found = new List<string>();
        foreach (Match match in MarkupPattern().Matches(line))
            found.Add(match.Value);
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Takes a placeholder with its format, so {0} and {0:N0} differ, the literal (NUM), and
    /// opening or closing tags whose name starts with a letter.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^{}]*\}|\(NUM\)|</?[A-Za-z][^<>]*>")]
    private static partial Regex MarkupPattern();

    static string[] Lines(string path) => Read(path).Split('\n');

    static string Read(string path) => File.ReadAllText(Path.Combine(RepositoryFolder.Root, path), new UTF8Encoding(false));
}
