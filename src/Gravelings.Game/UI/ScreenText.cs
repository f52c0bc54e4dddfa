using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Small steps the screens share for their texts.</summary>
public static class ScreenText
{
    /// <summary>Writes a text into a label that may be missing from a template.</summary>
    public static void Show(this UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>A key's line in the current language; empty before the localiser has started.</summary>
    public static string Of(LanguageKeysEnum key) => LanguageManager.instance?.GetLocalizedText(key) ?? "";
}
