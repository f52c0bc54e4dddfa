using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Fills a static text of a screen from its language key, with an optional addition after it, once
/// when it first becomes active and again whenever the language changes.
/// </summary>
public sealed class LanguageTextLocalizer : Behaviour
{
    public UIText? text;
    public LanguageKeysEnum key;
    public string addedString = "";

    protected override void OnCreate() => Localize();

    public void Localize()
    {
        // A localizer put beside its text without a reference takes the text it sits on.
        text ??= Entity.GetComponent<UIText>();
        if (text == null)
        {
            Log.Error("Localization text null");
            return;
        }
        if (LanguageManager.instance is { } manager)
            text.Text = manager.AppendInReadingOrder(manager.GetLocalizedText(key), addedString);
    }
}
