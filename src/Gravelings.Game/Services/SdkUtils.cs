namespace Gravelings.Game;

/// <summary>
/// Flags the platform side reports. On the desktop they come from the settings resource
/// "Settings/Platform" (keys "UmDebug", "AdDebug", "AdTest"); the advert test mode is on unless set off.
/// </summary>
public sealed class SdkUtils : Singleton<SdkUtils>
{
    SdkUtils() { }

    public bool GetUmDebug() => PlatformSettings.GetBool("UmDebug", false);
    public bool GetAdDebug() => PlatformSettings.GetBool("AdDebug", false);
    public bool GetAdTest() => PlatformSettings.GetBool("AdTest", true);
}
