namespace Gravelings.Game;

/// <summary>
/// One offered language: its own name as the language list shows it, its number, the text of its
/// asset (one line per <see cref="LanguageKeysEnum"/> key) and the font face screens set on its texts.
/// </summary>
public partial class Language
{
    public string languageName;
    public SystemLanguage language;
    public string languageTextAsset;
    public string font;

    public Language(string languageName, SystemLanguage language, string languageTextAsset, string font = "")
    {
        this.languageName = languageName;
        this.language = language;
        this.languageTextAsset = languageTextAsset;
        this.font = font;
    }
}
