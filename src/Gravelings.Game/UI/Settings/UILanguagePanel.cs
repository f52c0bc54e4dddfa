using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The language list of the settings screen; it marks the language stored as the last one chosen.</summary>
public sealed class UILanguagePanel : Behaviour
{
    public UIOptions? options;
    public UILanguageCell[] languageCells = [];

    protected override void OnStart()
    {
        Reset();
        SelectLanguage((SystemLanguage)Preferences.GetInt(LanguageManager.LastSelectedLanguageKey));
    }

    /// <summary>The settings show the language in use; no cell is marked.</summary>
    public void Reset()
    {
        options?.SetLanguageText();
        foreach (var cell in languageCells)
            cell.selectedImage?.SetActive(false);
    }

    /// <summary>Marks the first cell of that language; none when no cell stands for it.</summary>
    public void SelectLanguage(SystemLanguage language)
    {
        foreach (var cell in languageCells)
            if (cell.selectedLanguage == language)
            {
                cell.selectedImage?.SetActive(true);
                return;
            }
    }
}
