using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Fills a static text of a screen from its language key, again whenever the language changes.</summary>
public sealed class LanguageTextLocalizer : Behaviour
{
    public LanguageKeysEnum key;

    protected override void OnCreate() => Localize();

    public void Localize()
    {
        var manager = LanguageManager.instance;
        var label = Entity.GetComponent<UIText>();
        if (manager != null && label != null)
            label.Text = manager.GetLocalizedText(key);
    }
}
