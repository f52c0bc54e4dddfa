namespace Gravelings.Game;

/// <summary>An advert the Pangle plug-in has loaded; it tells its listeners what happens to it.</summary>
public interface IPangleAd
{
    /// <summary>Shows a rewarded or full-screen video.</summary>
    void Show();

    /// <summary>Shows a banner at a screen point.</summary>
    void ShowAt(float x, float y);

    void Dispose();
    void SetInteractionListener(PangleAdListener listener);
    void SetDownloadListener(PangleAdListener listener);
}
