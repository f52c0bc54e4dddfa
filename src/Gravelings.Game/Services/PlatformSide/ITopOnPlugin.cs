namespace Gravelings.Game;

/// <summary>
/// The TopOn mediation plug-in as the mediation bridge calls it. Its listeners are called back on the
/// plug-in's own threads.
/// </summary>
public interface ITopOnPlugin
{
    /// <summary>Loads the plug-in's tool plug-ins.</summary>
    void LoadPlugins();
    void SetChannel(string channel);
    void SetCustomMap(IReadOnlyDictionary<string, string> map);

    /// <summary>Starts the mediation; the listener hears how it went.</summary>
    void Init(string appId, string appKey, TopOnInitListener listener);

    void SetLogDebug(bool isDebug);

    void SetRewardedListener(TopOnRewardedListener listener);
    /// <summary>Settings per network for a rewarded unit, keyed by the network's number as text, each a JSON text.</summary>
    void AddNetworkSettings(string unitId, IReadOnlyDictionary<string, string> settings);
    void LoadRewarded(string unitId, IReadOnlyDictionary<string, string> extras);
    bool HasRewardedReady(string unitId);
    void ShowRewarded(string unitId);

    void SetInterstitialListener(TopOnInterstitialListener listener);
    void LoadInterstitial(string unitId, IReadOnlyDictionary<string, string> extras);
    bool HasInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);
}
