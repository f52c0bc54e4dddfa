/*
 * Reads the shipped language files from disk and holds them to the rule that line n is the text of
 * key n in LanguageKeysEnum. Tests taking a language name run once per .txt file found, so a new
 * file is checked without being listed here. KeyLines supplies the lines to compare, and
 * Placeholders reduces a line to the tokens a translation must keep. Other tests match the files
 * with LanguageAssets and the achievement tables, and the last one loads the shipped texts through
 * LanguageManager.
 */
using System.Text.RegularExpressions;
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Localisation;

/// <summary>Checks every language text shipped with the game against the English one.</summary>
public sealed partial class LanguageAssetTests
{
    /// <summary>
    /// Adding a key means changing this number, the enum and every language file together; with 348
    /// the keys run from 0 to 347.
    /// </summary>
    const int KeyCount = 348;

    static string LanguagesFolder => Path.Combine(TextResources.Root, "Languages");

    static string[] LanguageFileNames() =>
        [.. Directory.GetFiles(LanguagesFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)];

    public static TheoryData<string> LanguageFiles() => new(LanguageFileNames());

    static string Text(string language) => File.ReadAllText(Path.Combine(LanguagesFolder, language + ".txt"));

    // One line per key, each ended by a line feed. Arabic lines are stored reversed: they are compared
    // as the game shows them.
    static string[] KeyLines(string language)
    {
        // Dropping the last character removes the final line feed, so "a\nb\n" gives two lines and
        // no empty third. It relies on the file ending in one, which the line count test asserts;
        // an empty file would throw here.
        string[] lines = Text(language)[..^1].Split('\n');
        return language == "Arabic" ? Array.ConvertAll(lines, LanguageManager.Reverse) : lines;
    }

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} and {0:N2}, the literal
    /// (NUM), and opening or closing tags such as &lt;color=#FF0000&gt; and &lt;/color&gt;.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}|\(NUM\)|</?[a-zA-Z]+(?:=[^>]*)?>")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorted, because a translation may move its placeholders; repeats are kept, so "{0} {0}" does
    /// not match "{0}".
    /// </summary>
    static List<string> Placeholders(string line) => [.. Placeholder().Matches(line).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_keys_are_numbered_without_gaps_from_zero()
    {
        var numbers = Enum.GetValues<LanguageKeysEnum>().Select(k => (int)k);
        Assert.Equal(Enumerable.Range(0, KeyCount), numbers);
        // The key's first letter is the Cyrillic U+0421, which looks like a Latin C; retyping it
        // in Latin would make a different name.
        Assert.Equal('\u0421', nameof(LanguageKeysEnum.Сheck_your_internet_connection)[0]);
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Each_language_has_exactly_one_line_feed_ended_line_per_key(string language)
    {
        string text = Text(language);

        Assert.EndsWith("\n", text);
        Assert.DoesNotContain('\r', text);
        Assert.False(text.Length > 0 && text[0] == '\uFEFF', "byte-order mark");
        Assert.Equal(KeyCount, KeyLines(language).Length);
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void A_line_is_empty_only_where_English_is_empty(string language)
    {
        string[] english = KeyLines("English");
        string[] lines = KeyLines(language);

        // Stops at the shorter file so that a wrong line count fails in its own test and not as an
        // index error here. The check runs one way: text where English is empty is allowed.
        var empty = Enumerable.Range(0, Math.Min(english.Length, lines.Length))
            .Where(i => string.IsNullOrWhiteSpace(lines[i]) && !string.IsNullOrWhiteSpace(english[i]))
            .Select(i => (LanguageKeysEnum)i);
        Assert.Empty(empty);
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Placeholders_and_tags_match_English_in_every_line(string language)
    {
        string[] english = KeyLines("English");
        string[] lines = KeyLines(language);

        var mismatched = Enumerable.Range(0, Math.Min(english.Length, lines.Length))
            .Where(i => !Placeholders(english[i]).SequenceEqual(Placeholders(lines[i])))
            .Select(i => $"{(LanguageKeysEnum)i}: {lines[i]}");
        Assert.Empty(mismatched);
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void The_unlock_level_line_has_one_lowercase_x_for_the_level(string language)
    {
        // Screens replace every lowercase "x" of this line with the level.
        string line = KeyLines(language)[(int)LanguageKeysEnum.Reach_x_Level_to_Unlock];
        // A second x, for instance inside a translated word, would be replaced by the level too.
        Assert.Equal(1, line.Count(c => c == 'x'));
    }

    [Fact]
    public void Every_language_file_is_offered_in_the_language_list()
    {
        // Asset paths carry no extension, so their last part compares directly with the bare file
        // names.
        var offered = LanguageAssets.Entries.Select(e => Path.GetFileName(e.AssetPath)).ToHashSet();
        Assert.All(LanguageFileNames(), file => Assert.Contains(file, offered));
    }

    [Fact]
    public void Each_of_the_six_languages_is_offered_once_with_a_shipped_text()
    {
        // Both sides are sorted and compared whole, so a missing language and a doubled one both
        // fail.
        Assert.Equal(Enum.GetValues<SystemLanguage>().Order(), LanguageAssets.Entries.Select(e => e.Language).Order());
        Assert.All(LanguageAssets.Entries, e => Assert.True(File.Exists(Path.Combine(TextResources.Root, e.AssetPath + ".txt")), e.AssetPath));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "English")]
    [InlineData(SystemLanguage.ChineseSimplified, "简体中文")]
    [InlineData(SystemLanguage.ChineseTraditional, "繁體中文")]
    [InlineData(SystemLanguage.Japanese, "日本語")]
    [InlineData(SystemLanguage.Korean, "한국어")]
    [InlineData(SystemLanguage.Arabic, "العربية")]
    public void Each_language_is_named_in_its_own_language_as_it_is_drawn(SystemLanguage language, string name)
    {
        // The Arabic name is converted and then turned around, because the entry holds it as drawn
        // and not as typed.
        string drawn = language == SystemLanguage.Arabic ? LanguageManager.Reverse(Gravelings.ArabicShaper.ReversedArabicText.Convert(name)) : name;
        Assert.Equal(drawn, LanguageAssets.Entries.Single(e => e.Language == language).Name);
    }

    // Achievements are localised by their English wording, so every name and description must be an English line.
    [Theory]
    [InlineData(TableAssetPaths.Achievements, ';', 1, 2)]
    [InlineData(TableAssetPaths.Achs, ',', 2, 3)]
    public void Achievement_names_and_descriptions_are_English_lines(string table, char separator, int nameCell, int descriptionCell)
    {
        var english = KeyLines("English").ToHashSet(StringComparer.Ordinal);
        foreach (string line in CsvLoader.SplitLines(TextResources.Load(table)))
        {
            string[] cells = line.Trim().Split(separator);
            // The match is exact, so a different case or a stray space inside a cell fails.
            Assert.Contains(cells[nameCell], english);
            Assert.Contains(cells[descriptionCell], english);
        }
    }

    [Fact]
    public void The_shipped_languages_load_complete_and_answer_English_wordings()
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        var manager = new LanguageManager();
        manager.languages.AddRange(LanguageAssets.Load());

        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal("你刚刚获得了一名额外的幸存者！", manager.GetLocalizedText(LanguageKeysEnum.You_just_received_an_additional_survivor));
        Assert.Equal("拯救{0}名幸存者", manager.GetLocalizedText("Save {0} survivors"));
        Assert.Equal("愤怒的菲尔", manager.GetLocalizedText("Angry Phil"));
        // No such warning means that no line had to be filled from English and that both wordings
        // above were found.
        Assert.DoesNotContain(log.OfLevel(LogLevel.Warning), m => m.StartsWith("TextNotLocalized: "));
    }
}
