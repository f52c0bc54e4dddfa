using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One offered language on the settings screen: its own name in its own font, and the mark of the chosen one.</summary>
public sealed class UILanguageCell : Behaviour
{
    public Entity? selectedImage;
    public SystemLanguage selectedLanguage;
    public UIText? languageText;

    protected override void OnCreate() => GetComponent<UIButton>()?.OnClick.AddListener(Select);

    protected override void OnStart() => SetLanguageText();

    public void SetLanguageText()
    {
        if (languageText == null || LanguageManager.instance is not { } manager)
            return;
        foreach (var entry in manager.languages)
            if (entry.language == selectedLanguage)
            {
                languageText.Text = entry.languageName;
                languageText.Font = entry.font;
                return;
            }
    }

    /// <summary>
    /// This language for the whole game: its texts load, every bound text, the menu and the closed walls'
    /// labels are rewritten, the settings show its name and only this cell is marked.
    /// </summary>
    public void Select()
    {
        LanguageManager.instance?.SetCurrentLanguage(selectedLanguage);
        if (DataLoader.gui is { } gui)
        {
            gui.UpdateMenuContent();
            gui.LocalizeCodeTexts();
        }
        DataLoader.Instance?.UpdateClosedWallsText();
        World.Current.FindFirst<UILanguagePanel>()?.Reset();
        // The credits on screen follow at once, as every other text of the settings does.
        World.Current.FindFirst<UICredits>()?.UpdateLocalization();
        selectedImage?.SetActive(true);
    }
}
