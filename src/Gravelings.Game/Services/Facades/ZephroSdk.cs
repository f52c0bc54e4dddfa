namespace Gravelings.Game;

/// <summary>The starter of the publisher's advert SDK; nothing calls it.</summary>
public static class ZephroSdk
{
    /// <summary>Starts the SDK, whose messages go to the named scene object; the initialisation vector is not used.</summary>
    public static bool init(string objectName, string host, string publisherId, string publisherKey, string publisherIv)
    {
        PlatformSide.Publisher.InitAdSdk(objectName, host, publisherId, publisherKey);
        return true;
    }
}
