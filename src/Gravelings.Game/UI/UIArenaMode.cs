using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>One ranked mode's entry on the league page: its play button, or a lock with the level that opens it.</summary>
public sealed class UIArenaMode : Behaviour
{
    public int requiredLevel = 1;
    public UIText? requiredLevelText;
    public Entity? levelRequired;
    public UIButton? buttonPlay;
    public UIText? description;

    /// <summary>Opens or locks the entry by the player's level, with the unlock level in words.</summary>
    public void CheckLevel()
    {
        if (requiredLevelText != null && LanguageManager.instance is { } language)
            requiredLevelText.Text = language.GetLocalizedText(LanguageKeysEnum.Reach_x_Level_to_Unlock)
                .Replace("x", requiredLevel.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        CheckBestFit();
        int level = DataLoader.Instance?.GetCurrentPlayerLevel() ?? 1;
        if (level < requiredLevel)
            Close();
        else
            Open();
    }

    /// <summary>The description shrinks to fit its box, except in the languages whose script reads well at one size.</summary>
    public void CheckBestFit()
    {
        if (description == null)
            return;
        var language = LanguageManager.instance?.currentLanguage?.language;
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
