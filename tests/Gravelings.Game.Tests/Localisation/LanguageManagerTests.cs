/*
 * Pins down how LanguageManager selects a language, loads its lines and answers lookups by key or
 * by English wording. A typical test builds a manager from small in-memory entries, calls
 * SetCurrentLanguage and then reads texts, the stored preference or the log. Selection must come
 * before lookups, since it loads the lines; one test covers the state before it. Missing texts and
 * missing entries do not throw but show up as log messages, which is why the recorder is part of
 * the fixture.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests.Localisation;

public sealed class LanguageManagerTests : IDisposable
{
    const string English = "Zombie Gravelings\nShop\nCoins\nSave {0} survivors\nShop";
    const string Chinese = "僵尸格雷夫林\n商店\n金币\n拯救{0}名幸存者\n商店二";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so stored preferences and recorded
    /// messages do not carry over from one test to the next.
    /// </summary>
    readonly TemporaryDataFolder folder = new();
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The order of the arguments is kept, which matters when two entries share a language.
    /// </summary>
    static LanguageManager Manager(params Language[] languages)
    {
        var manager = new LanguageManager();
        manager.languages.AddRange(languages);
        return manager;
    }

    static Language EnglishEntry(string text = English) => new("English", SystemLanguage.English, text);

    static Language ChineseEntry(string text = Chinese) => new("简体中文", SystemLanguage.ChineseSimplified, text);

    /// <summary>
    /// Lines(3, "en") gives en0, en1 and en2 with no line feed at the end, so count is exactly the
    /// number of lines loaded.
    /// </summary>
    static string Lines(int count, string prefix) => string.Join('\n', Enumerable.Range(0, count).Select(i => prefix + i));

    [Fact]
    public void Text_by_key_is_the_selected_languages_line_of_that_number()
    {
        var manager = Manager(EnglishEntry(), ChineseEntry());
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal("商店", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal("金币", manager.GetLocalizedText(LanguageKeysEnum.Coins));
        Assert.Equal(SystemLanguage.ChineseSimplified, manager.currentLanguage.language);
        Assert.Contains("Language set: ChineseSimplified", log.OfLevel(LogLevel.Info));
    }

    [Fact]
    public void Lines_are_cut_at_line_feeds_only_and_keep_their_carriage_returns()
    {
        var manager = Manager(EnglishEntry("Zombie Gravelings\r\nShop\r\nCoins\r\n"));
        manager.SetCurrentLanguage(SystemLanguage.English);

        Assert.Equal("Shop\r", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        // Three line feeds cut the text into four pieces, the last of them empty.
        Assert.Equal(4, manager.defaultLanguageString.Count);
        Assert.Equal("", manager.defaultLanguageString[3]);
        // The wording lookup trims the English lines, so the carriage return does not hide them.
        Assert.Equal("Coins\r", manager.GetLocalizedText("Coins"));
    }

    [Fact]
    public void Missing_lines_are_filled_from_English_with_one_warning_each()
    {
        var manager = Manager(EnglishEntry(Lines(340, "en")), ChineseEntry(Lines(300, "zh")));
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal(340, manager.currentLanguageString.Count);
        Assert.Equal("zh299", manager.GetLocalizedText((LanguageKeysEnum)299));
        Assert.Equal("en300", manager.GetLocalizedText((LanguageKeysEnum)300));
        Assert.Equal("en339", manager.GetLocalizedText(LanguageKeysEnum.Select));
        var warnings = log.OfLevel(LogLevel.Warning).ToList();
        Assert.Equal(40, warnings.Count);
        Assert.Equal("TextNotLocalized: en300", warnings[0]);
        Assert.Equal("TextNotLocalized: en339", warnings[^1]);
    }

    [Fact]
    public void A_language_with_more_lines_than_English_is_left_as_it_is()
    {
        var manager = Manager(EnglishEntry("a\nb"), ChineseEntry("甲\n乙\n丙"));
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        // Filling only adds what is missing up to the English count, so the third line stays
        // although English has just two.
        Assert.Equal(["甲", "乙", "丙"], manager.currentLanguageString);
        Assert.Empty(log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void A_language_that_no_entry_has_selects_English_and_stores_English()
    {
        var manager = Manager(EnglishEntry(), ChineseEntry());
        // No entry has number 14. The number stored afterwards is that of the language really
        // used, 10 for English, and not the one asked for.
        manager.SetCurrentLanguage((SystemLanguage)14);

        Assert.Equal(SystemLanguage.English, manager.currentLanguage.language);
        Assert.Equal("Shop", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal(10, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
        Assert.Contains("Language set: English", log.OfLevel(LogLevel.Info));
    }

    [Fact]
    public void The_first_of_two_entries_for_one_language_is_used()
    {
        var manager = Manager(EnglishEntry(), ChineseEntry(), ChineseEntry("其他\n其他商店"));
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        // The later entry would have answered "其他商店".
        Assert.Equal("商店", manager.GetLocalizedText(LanguageKeysEnum.Shop));
    }

    [Fact]
    public void The_chosen_language_is_stored_and_saved_to_disk()
    {
        var manager = Manager(EnglishEntry(), new Language("繁體中文", SystemLanguage.ChineseTraditional, "殭屍格雷夫林\n商店"));
        manager.SetCurrentLanguage(SystemLanguage.ChineseTraditional);

        // Reloading first makes the assertion read what was saved, not a value still held in
        // memory.
        Preferences.Reload();
        Assert.Equal(41, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
    }

    /// <summary>
    /// The numbers are written out and not cast from the enum, so renumbering a SystemLanguage
    /// member fails here.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Arabic, 1)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Japanese, 22)]
    [InlineData(SystemLanguage.Korean, 23)]
    [InlineData(SystemLanguage.ChineseSimplified, 40)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    public void Each_language_is_stored_under_its_system_language_number(SystemLanguage language, int number)
    {
        var manager = Manager(EnglishEntry(), new Language(language.ToString(), language, "Zombie\nShop"));
        manager.SetCurrentLanguage(language);

        Preferences.Reload();
        Assert.Equal(number, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
        Assert.Equal(language, manager.currentLanguage.language);
    }

    [Fact]
    public void Every_start_selects_Simplified_Chinese_whatever_was_stored()
    {
        // English is stored beforehand to show that the start does not read the preference; it
        // even overwrites the 10 with 40.
        Preferences.SetInt(LanguageManager.LastSelectedLanguageKey, (int)SystemLanguage.English);
        var manager = Manager(EnglishEntry(), ChineseEntry());

        manager.SelectStartLanguage();

        Assert.Equal(SystemLanguage.ChineseSimplified, manager.currentLanguage.language);
        Assert.Equal(40, Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
    }

    [Fact]
    public void Selecting_another_language_replaces_the_loaded_lines_whole()
    {
        var manager = Manager(EnglishEntry(), ChineseEntry());
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);
        manager.SetCurrentLanguage(SystemLanguage.English);

        Assert.Equal("Shop", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal("Save {0} survivors", manager.GetLocalizedText("Save {0} survivors"));
        // Five lines, not ten: the second selection clears the first one's lines before loading
        // its own.
        Assert.Equal(5, manager.currentLanguageString.Count);
    }

    [Theory]
    [InlineData("Save {0} survivors", "拯救{0}名幸存者")]
    [InlineData("save {0} SURVIVORS", "拯救{0}名幸存者")]
    [InlineData("  Coins \t", "金币")]
    [InlineData("Shop", "商店")] // two English lines read "Shop": the lower number wins
    public void A_wording_found_among_the_English_lines_gives_the_same_line_of_the_selected_language(string wording, string expected)
    {
        var manager = Manager(EnglishEntry(), ChineseEntry());
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal(expected, manager.GetLocalizedText(wording));
        Assert.Empty(log.OfLevel(LogLevel.Warning));
    }

    /// <summary>
    /// A wording that is already a line of the selected language is accepted silently; anything
    /// else is returned as given with one warning. Only outer white space is ignored, so the double
    /// space inside the second case prevents a match.
    /// </summary>
    [Theory]
    [InlineData("金币", false)] // already in the selected language
    [InlineData("Save {0}  survivors", true)] // differs inside the text
    [InlineData("Unknown boss", true)]
    public void A_wording_not_among_the_English_lines_comes_back_unchanged(string wording, bool warns)
    {
        var manager = Manager(EnglishEntry(), ChineseEntry());
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal(wording, manager.GetLocalizedText(wording));
        Assert.Equal(warns ? ["TextNotLocalized: " + wording] : [], log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void Arabic_texts_come_back_reversed_except_a_wording_found_nowhere()
    {
        var manager = Manager(EnglishEntry(), new Language("العربية", SystemLanguage.Arabic, "غرافلينغ\nمتجر\nعملات"));
        manager.SetCurrentLanguage(SystemLanguage.Arabic);

        // The three lookups reach the text by key, by English wording and by the Arabic line
        // itself, and each result is reversed. The last wording is found in neither language and
        // keeps its order.
        Assert.Equal("رجتم", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal("تالمع", manager.GetLocalizedText("coins"));
        Assert.Equal("رجتم", manager.GetLocalizedText("متجر"));
        Assert.Equal("Unknown boss", manager.GetLocalizedText("Unknown boss"));
    }

    /// <summary>
    /// The emoji is two UTF-16 units; turning the string around unit by unit would swap its halves
    /// and leave an invalid pair.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Shop", "pohS")]
    [InlineData("a\r", "\ra")]
    [InlineData("a😀b", "b😀a")]
    public void Reverse_turns_the_characters_around_and_keeps_surrogate_pairs_whole(string text, string expected)
    {
        Assert.Equal(expected, LanguageManager.Reverse(text));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, true)]
    [InlineData(SystemLanguage.Korean, true)]
    [InlineData(SystemLanguage.ChineseSimplified, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.Arabic, false)]
    [InlineData((SystemLanguage)14, false)]
    public void The_day_number_comes_first_in_Chinese_Japanese_and_Korean(SystemLanguage language, bool numberFirst)
    {
        // The answer depends only on the argument, so the manager needs no entries and no
        // selection.
        Assert.Equal(numberFirst, new LanguageManager().IsReverseLanguage(language));
    }

    [Fact]
    public void A_key_beyond_the_loaded_lines_shows_its_name_with_a_warning()
    {
        // Without an English entry nothing fills the gap, so only the five Chinese lines are
        // loaded. Select is key 339, far beyond them, and falls back to its enum name.
        var manager = Manager(ChineseEntry());
        manager.SetCurrentLanguage(SystemLanguage.ChineseSimplified);

        Assert.Equal("商店", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal("Select", manager.GetLocalizedText(LanguageKeysEnum.Select));
        Assert.Contains("TextNotLocalized: Select", log.OfLevel(LogLevel.Warning));
        Assert.Contains(log.OfLevel(LogLevel.Error), m => m.Contains("no English entry"));
    }

    [Fact]
    public void Before_any_selection_texts_are_key_names_and_nothing_throws()
    {
        // No lines are loaded yet, so a key gives its name and a wording comes back as it was
        // passed, while the current language already reads as English.
        var manager = new LanguageManager();

        Assert.Equal("Shop", manager.GetLocalizedText(LanguageKeysEnum.Shop));
        Assert.Equal("Shop", manager.GetLocalizedText("Shop"));
        Assert.Equal(SystemLanguage.English, manager.currentLanguage.language);
    }

    [Fact]
    public void Languages_whose_asset_is_missing_are_left_out_with_an_error()
    {
        // The temporary resources hold only the English text, so loading drops the other entries
        // instead of returning them empty. Selecting Japanese afterwards then falls back to
        // English, as for any language without an entry.
        using var resources = new TemporaryResources();
        resources.WriteFile("Languages/English.txt", English);

        var languages = LanguageAssets.Load();

        Assert.Equal([SystemLanguage.English], languages.Select(l => l.language));
        Assert.Contains("Language text asset missing: Languages/Japanese", log.OfLevel(LogLevel.Error));
        var manager = Manager([.. languages]);
        manager.SetCurrentLanguage(SystemLanguage.Japanese);
        Assert.Equal(SystemLanguage.English, manager.currentLanguage.language);
    }
}
