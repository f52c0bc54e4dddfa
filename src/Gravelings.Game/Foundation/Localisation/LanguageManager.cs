using System.Text;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Owns the language list, the selected language and its loaded lines, and answers texts by key and
/// by English wording. English is always loaded: it fills lines the selected language lacks, and the
/// wording lookup searches it.
/// </summary>
public partial class LanguageManager
{
    /// <summary>Preference key of the last language set.</summary>
    public const string LastSelectedLanguageKey = "lastselectedlanguage";

    /// <summary>Every start of the game shows this language; the stored choice only marks the language list.</summary>
    public const SystemLanguage StartLanguage = SystemLanguage.ChineseSimplified;

    const string NotLocalizedPrefix = "TextNotLocalized: ";

    public List<Language> languages = [];
    public SystemLanguage defaultLanguage = SystemLanguage.English;
    public List<string> defaultLanguageString = [];
    public List<string> currentLanguageString = [];

    // Wording lookups, rebuilt on every selection: texts built in code ask for their wording each
    // time they are drawn, so a scan of every line per call would be paid every frame.
    readonly Dictionary<string, int> englishLineByWording = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> currentLinesUpperCase = new(StringComparer.Ordinal);

    /// <summary>The selected entry; an empty English entry until a language is set.</summary>
    public Language currentLanguage { get; private set; } = new("English", SystemLanguage.English, "");

    /// <summary>Selects the language every start of the game begins with.</summary>
    public void SelectStartLanguage() => SetCurrentLanguage(StartLanguage);

    /// <summary>
    /// Selects a language by number, English when no entry has it; loads its lines, stores its number
    /// as the last selected language and refreshes the texts on screen.
    /// </summary>
    public void SetCurrentLanguage(SystemLanguage language)
    {
        Language? english = FindLanguage(defaultLanguage);
        if (english == null)
            Log.Error("Language list has no English entry: missing texts stay unfilled");
        defaultLanguageString = SplitLines(english?.languageTextAsset ?? "");

        currentLanguage = FindLanguage(language) ?? english ?? languages.FirstOrDefault() ?? currentLanguage;
        Log.Info("Language set: " + currentLanguage.language);
        currentLanguageString = SplitLines(currentLanguage.languageTextAsset);

        SaveSelection();

        CheckLocalizedValues();
        UpdateLocalizers();
    }

    /// <summary>Stores the selected language's number as the last selected language and saves the preferences at once.</summary>
    public void SaveSelection()
    {
        Preferences.SetInt(LastSelectedLanguageKey, (int)currentLanguage.language);
        Preferences.Save();
    }

    /// <summary>Pads the selected language's lines with the English lines it lacks, one warning per line.</summary>
    public void CheckLocalizedValues()
    {
        for (int i = currentLanguageString.Count; i < defaultLanguageString.Count; i++)
        {
            Log.Warning(NotLocalizedPrefix + defaultLanguageString[i]);
            currentLanguageString.Add(defaultLanguageString[i]);
        }
        BuildWordingLookups();
    }

    /// <summary>Refreshes every screen text that shows a key.</summary>
    public void UpdateLocalizers() => UpdateScreenTexts();

    /// <summary>
    /// Fills the screen texts bound to keys, active or inactive, and, once the game has started, the
    /// achievements list; the screens side supplies it.
    /// </summary>
    partial void UpdateScreenTexts();

    /// <summary>The selected language's line for a key.</summary>
    public string GetLocalizedText(LanguageKeysEnum key)
    {
        int line = (int)key;
        if (line < 0 || line >= currentLanguageString.Count)
        {
            Log.Warning(NotLocalizedPrefix + key);
            return key.ToString();
        }
        return InCurrentDirection(currentLanguageString[line]);
    }

    /// <summary>
    /// The selected language's text for an English wording (names and descriptions that come from
    /// tables). A text already in the selected language comes back as it is; an unknown one too, with a warning.
    /// </summary>
    public string GetLocalizedText(string defaultLanguageText)
    {
        if (englishLineByWording.TryGetValue(defaultLanguageText.Trim(), out int line) && line < currentLanguageString.Count)
            return InCurrentDirection(currentLanguageString[line]);
        if (currentLinesUpperCase.Contains(defaultLanguageText.ToUpperInvariant()))
            return InCurrentDirection(defaultLanguageText);
        Log.Warning(NotLocalizedPrefix + defaultLanguageText);
        return defaultLanguageText;
    }

    /// <summary>
    /// A localised text followed by an addition built in code (a number, a name after a colon). Arabic
    /// lines are held in drawn order, so there the addition goes on the left, its leading separator
    /// turned round, and the line still reads first from the right.
    /// </summary>
    public string AppendInReadingOrder(string localized, string added)
    {
        if (added.Length == 0)
            return localized;
        if (currentLanguage.language != SystemLanguage.Arabic)
            return localized + added;
        int separator = 0;
        while (separator < added.Length && !char.IsLetterOrDigit(added[separator]))
            separator++;
        return added[separator..] + Reverse(added[..separator]) + localized;
    }

    /// <summary>
    /// Lines made in code, one under the other in reading order. An Arabic text is laid out from its end,
    /// so there its lines are held last first.
    /// </summary>
    public string JoinLines(params string[] lines)
    {
        if (currentLanguage.language == SystemLanguage.Arabic)
            Array.Reverse(lines);
        return string.Join('\n', lines);
    }

    /// <summary>Whether the daily calendar writes the day number directly before the word for day.</summary>
    public bool IsReverseLanguage(SystemLanguage language) => language is SystemLanguage.Japanese or SystemLanguage.Korean
        or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>
    /// The characters of a text in reverse order, for Arabic drawn by a left-to-right text renderer.
    /// A surrogate pair stays in order so that characters outside the basic plane survive.
    /// </summary>
    public static string Reverse(string s)
    {
        var reversed = new StringBuilder(s.Length);
        for (int i = s.Length - 1; i >= 0; i--)
        {
            if (char.IsLowSurrogate(s[i]) && i > 0 && char.IsHighSurrogate(s[i - 1]))
            {
                reversed.Append(s[i - 1]).Append(s[i]);
                i--;
            }
            else
            {
                reversed.Append(s[i]);
            }
        }
        return reversed.ToString();
    }

    /// <summary>The lines of a text asset: cut at every line feed and nothing else, untrimmed.</summary>
    public static List<string> SplitLines(string asset) => [.. asset.Split('\n')];

    Language? FindLanguage(SystemLanguage language)
    {
        foreach (Language entry in languages)
            if (entry.language == language)
                return entry;
        return null;
    }

    string InCurrentDirection(string text) => currentLanguage.language == SystemLanguage.Arabic ? Reverse(text) : text;

    void BuildWordingLookups()
    {
        englishLineByWording.Clear();
        for (int i = 0; i < defaultLanguageString.Count; i++)
            englishLineByWording.TryAdd(defaultLanguageString[i].Trim(), i);
        currentLinesUpperCase.Clear();
        foreach (string line in currentLanguageString)
            currentLinesUpperCase.Add(line.ToUpperInvariant());
    }
}
