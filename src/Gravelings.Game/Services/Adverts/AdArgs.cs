namespace Gravelings.Game;

/// <summary>
/// The advert layer's start-up arguments, handed to the network bridge: account values, the slot ids
/// and the callback bundle of each kind. The secret is kept for the bridge and never written anywhere.
/// </summary>
public sealed class AdArgs
{
    public string Appkey = "";
    public string Appsecret = "";
    public string Appchannel = "";
    public string UMKey = "";
    public string[]? BannerIDs;
    public string[]? InterstitialIDs;
    public string[]? VideoIDs;
    public AdEventListen BannerEvent = new();
    public AdEventListen InterstitialEvent = new();
    public AdEventListen VideoEvent = new();

    public override string ToString() => nameof(AdArgs);
}
