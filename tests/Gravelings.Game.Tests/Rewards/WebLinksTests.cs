using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class WebLinksTests : IDisposable
{
    sealed class RecordingBrowser : IWebBrowser
    {
        public readonly List<Uri> Opened = [];
        public void Open(Uri page) => Opened.Add(page);
    }

    readonly TemporaryResources resources = new();
    readonly LogRecorder log = new();
    readonly RecordingBrowser browser = new();

    public WebLinksTests()
    {
        StaticState.ResetAll();
        PlatformSide.Browser = browser;
    }

    public void Dispose()
    {
        StaticState.ResetAll();
        resources.Dispose();
        PlatformSettings.Reload();
        log.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("  https://example.org/terms?lang=en  ", true)]
    [InlineData("", false)]
    [InlineData("http://example.org/terms", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("example.org/terms", false)]
    [InlineData("https://example.org/terms & rm -rf ~", true)]
    public void Only_a_plain_https_address_from_the_settings_is_opened(string address, bool opened)
    {
        resources.WriteFile(PlatformSettings.ResourcePath + ".txt", WebLinks.TermsSetting + "=" + address + "\n");
        PlatformSettings.Reload();

        Assert.Equal(opened, WebLinks.Open(WebLinks.TermsSetting));

        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
        Assert.All(browser.Opened, page => Assert.DoesNotContain(' ', page.AbsoluteUri));
        Assert.False(WebLinks.Open(WebLinks.PrivacySetting));
        Assert.DoesNotContain(log.Messages, m => m.Contains("secret", StringComparison.Ordinal));
    }
}
