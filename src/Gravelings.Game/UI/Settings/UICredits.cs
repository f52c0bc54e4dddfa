using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The credits: publisher, author and rights holder, each after its localised caption, rebuilt each time
/// they are shown and when a language is chosen with them on screen.
/// </summary>
public sealed class UICredits : Behaviour
{
    public const string PublisherSetting = "CreditsPublisher";
    public const string AuthorSetting = "CreditsAuthor";
    public const string RightsHolderSetting = "CreditsRightsHolder";

    public UIText? text;

    protected override void OnEnable() => UpdateLocalization();

    public void UpdateLocalization()
    {
        if (text == null || LanguageManager.instance is not { } manager)
            return;
        text.Text = manager.JoinLines(
            Line(manager, LanguageKeysEnum.Publisher, PublisherSetting),
            Line(manager, LanguageKeysEnum.Author, AuthorSetting),
            Line(manager, LanguageKeysEnum.All_Rights_Reserved, RightsHolderSetting));
    }

    static string Line(LanguageManager manager, LanguageKeysEnum caption, string setting) =>
        manager.AppendInReadingOrder(manager.GetLocalizedText(caption), ": " + PlatformSettings.Get(setting));
}
