using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The launch splash advert of the platform side; the desktop bridge only logs it.</summary>
public static class TouTiaoSDK
{
    public static void CallShowSplash() => Log.Info("ShowSplash");
}
