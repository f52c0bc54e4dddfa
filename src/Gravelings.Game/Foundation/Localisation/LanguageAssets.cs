using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The offered languages and where their text assets live, in the order the language list shows them.</summary>
public static class LanguageAssets
{
    /// <summary>One offered language before its asset is read; its name as the language list draws it.</summary>
    public readonly record struct Entry(string Name, SystemLanguage Language, string AssetPath, string Font);

    // The faces of the host's font chain: each language's own script comes from its face.
    public const string LatinFont = "latin";
    public const string CjkFont = "cjk";
    public const string HangulFont = "hangul";
    public const string ArabicFont = "arabic";

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("English", SystemLanguage.English, "Languages/English", LatinFont),
        new("简体中文", SystemLanguage.ChineseSimplified, "Languages/ChineseSimplified", CjkFont),
        new("繁體中文", SystemLanguage.ChineseTraditional, "Languages/ChineseTraditional", CjkFont),
        new("日本語", SystemLanguage.Japanese, "Languages/Japanese", CjkFont),
        new("한국어", SystemLanguage.Korean, "Languages/Korean", HangulFont),
        // "العربية" in the joined letter forms the Arabic font draws, already in drawn order: names are shown as they are.
        new("\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D", SystemLanguage.Arabic, "Languages/Arabic", ArabicFont),
    ];

    /// <summary>
    /// The languages whose asset can be read. A missing asset is logged and its language left out,
    /// so that choosing it falls back to English instead of showing a language made only of English lines.
    /// </summary>
    public static List<Language> Load()
    {
        var languages = new List<Language>(Entries.Count);
        foreach (Entry entry in Entries)
        {
            string? text = TextResources.Load(entry.AssetPath);
            if (text == null)
            {
                Log.Error($"Language text asset missing: {entry.AssetPath}");
                continue;
            }
            languages.Add(new Language(entry.Name, entry.Language, text, entry.Font));
        }
        return languages;
    }
}
