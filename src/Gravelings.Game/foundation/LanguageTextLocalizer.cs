using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Fills a static text of a screen from its language key, again whenever the language changes.</summary>
public sealed class LanguageTextLocalizer : Behaviour
{
    public LanguageKeysEnum key;

    /// <summary>The text shown; the UI text component takes it when the screens exist.</summary>
    public string text = "";

    protected override void OnCreate() => Localize();

    public void Localize()
    {
        var manager = LanguageManager.instance;
        if (manager != null)
            text = manager.GetLocalizedText(key);
    }
}
