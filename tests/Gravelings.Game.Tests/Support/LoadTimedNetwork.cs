using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// Passes every call to a real advert network side and notes the game time of each load asked for, on the
/// thread that asks (the main thread), so a test can time the game's own retry without waiting on the
/// network's worker thread.
/// </summary>
sealed class LoadTimedNetwork(IAdNetworkSide inner) : IAdNetworkSide
{
    readonly List<(string adType, double at)> loads = [];

    public IReadOnlyList<(string adType, double at)> Loads => loads;

    public void ADSDKInit(RequestCallback callback, string appKey, string appName) => inner.ADSDKInit(callback, appKey, appName);

    public void LoadAd(string adType, string slotId)
    {
        loads.Add((adType, GameTime.Now));
        inner.LoadAd(adType, slotId);
    }

    public void ShowAd(string adType) => inner.ShowAd(adType);

    public bool TouTiaoIsReady(string adType) => inner.TouTiaoIsReady(adType);

    public void RemoveAd() => inner.RemoveAd();
}
