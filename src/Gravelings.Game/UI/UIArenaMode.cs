using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>An arena entry of the league screen, locked until the player reaches its level.</summary>
// The league screen that carries two of these comes with the arena and league work.
public sealed class UIArenaMode : Behaviour
{
    public int requiredLevel;
    public UIText? requiredLevelText;
    public Entity? levelRequired;
    public UIButton? buttonPlay;
    public UIText? description;

    public void CheckLevel()
    {
        if (requiredLevelText != null && LanguageManager.instance is { } language)
            requiredLevelText.Text = language.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock).Replace("x", requiredLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        CheckBestFit();
        if ((DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1) < requiredLevel)
            Close();
        else
            Open();
    }

    /// <summary>The description shrinks to fit its box, except in the languages that read well at one size (Chinese, Japanese, Korean).</summary>
    public void CheckBestFit()
    {
        if (description == null)
            return;
        var language = LanguageManager.instance?.currentLanguage.language ?? SystemLanguage.English;
        description.BestFit = language is not (SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Japanese or SystemLanguage.Korean);
    }

    public void Open()
    {
        buttonPlay?.Entity.SetActive(true);
        levelRequired?.SetActive(false);
    }

    public void Close()
    {
        buttonPlay?.Entity.SetActive(false);
        levelRequired?.SetActive(true);
    }
}
