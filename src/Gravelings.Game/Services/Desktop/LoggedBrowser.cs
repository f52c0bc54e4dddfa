using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The browser of a game without a window (tests, benchmarks): a page is only logged.</summary>
public sealed class LoggedBrowser : IWebBrowser
{
    public void Open(Uri page) => Log.Info("Web page not opened without a window: " + page.GetLeftPart(UriPartial.Path));
}
