using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The publisher's pages, each a fixed address in the settings file. Only an absolute "https:" address
/// without user details is ever opened, and only through the platform's browser.
/// </summary>
public static class WebLinks
{
    public const string TermsSetting = "TermsOfUseUrl";
    public const string PrivacySetting = "PrivacyPolicyUrl";

    /// <summary>The page of that setting; none when the setting is empty or not a plain https address.</summary>
    public static Uri? Page(string setting)
    {
        string text = PlatformSettings.Get(setting);
        if (text.Length == 0)
            return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps && page.UserInfo.Length == 0)
            return page;
        Log.Warning($"Setting {setting} is not an https address; its page is not offered");
        return null;
    }

    /// <summary>Opens the page of that setting in the browser; false when there is none to open.</summary>
    public static bool Open(string setting)
    {
        if (Page(setting) is not { } page)
            return false;
        PlatformSide.Browser.Open(page);
        return true;
    }
}
