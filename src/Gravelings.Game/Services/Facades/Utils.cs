namespace Gravelings.Game;

/// <summary>Helpers over the phone side for the publisher's SDKs; nothing calls them.</summary>
public static class Utils
{
    public const string AnalyticsSdkClass = "mobi.metricore.quanty.lite.AnalyticsSdk";
    public const string AdSdkClass = "mobi.android.ZephroSdkH";

    public static IAppJavaSide GetCurrentActivity() => PlatformSide.Activity;

    /// <summary>The dictionary as the platform's own map type (on the desktop, a copy); nothing for a missing one.</summary>
    public static Dictionary<string, string>? dicToMap(IReadOnlyDictionary<string, string>? dictionary) =>
        dictionary == null ? null : new Dictionary<string, string>(dictionary, StringComparer.Ordinal);
}
