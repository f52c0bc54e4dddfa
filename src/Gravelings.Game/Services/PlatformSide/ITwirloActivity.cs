namespace Gravelings.Game;

/// <summary>The main-activity methods the integer-slot advert bridge calls.</summary>
public interface ITwirloActivity
{
    void ADSDKInit(RequestCallback proxy);
    void request(int slot);
    void ShowAD(int slot);
    bool isLoadedAD(int slot);
}
