namespace Gravelings.Game;

/// <summary>
/// One offered language: its own name as the language list shows it, its number and the text of its
/// asset (one line per <see cref="LanguageKeysEnum"/> key). The font that screens use for it belongs
/// to the drawing side and is added there.
/// </summary>
public partial class Language
{
    public string languageName;
    public SystemLanguage language;
    public string languageTextAsset;

    public Language(string languageName, SystemLanguage language, string languageTextAsset)
    {
        this.languageName = languageName;
        this.language = language;
        this.languageTextAsset = languageTextAsset;
    }
}
