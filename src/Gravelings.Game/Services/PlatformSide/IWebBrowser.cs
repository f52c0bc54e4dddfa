namespace Gravelings.Game;

/// <summary>The device's web browser.</summary>
public interface IWebBrowser
{
    /// <summary>Shows the page; the caller has checked the address.</summary>
    void Open(Uri page);
}
