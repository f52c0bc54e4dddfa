using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A local advert network standing in for the phone's Java glue. Start-up and loads answer on a worker
/// thread after a short delay, as a network's callback thread would; a set number of the first loads
/// of each kind fail, so the 15 s retry runs for real. Shows are drawn over the game on the main thread:
/// a rewarded video with a countdown, an interstitial with a close button, a banner strip. A close is
/// reported on a worker thread again.
/// </summary>
public sealed class SimulatedAdvertNetwork : IAdNetworkSide
{
    const int DefaultDelayMs = 800;
    const float DefaultVideoSeconds = 5f;

    readonly object gate = new();
    readonly MainThreadQueue mainThread;
    readonly int delayMs;
    readonly float videoSeconds;
    readonly Dictionary<string, SlotState> slots;
    RequestCallback? callback;
    bool bannerWanted;
    BannerStrip? banner;

    public SimulatedAdvertNetwork(MainThreadQueue mainThread, int delayMs, float videoSeconds, int failedLoads)
    {
        this.mainThread = mainThread;
        this.delayMs = Math.Max(0, delayMs);
        this.videoSeconds = videoSeconds;
        slots = new(StringComparer.Ordinal)
        {
            [RequestCallback.Reward] = new(failedLoads),
            [RequestCallback.Interstitial] = new(failedLoads),
            [RequestCallback.Banner] = new(failedLoads),
        };
    }

    /// <summary>The network as the settings describe it, reporting to the current world's main thread.</summary>
    public static IAdNetworkSide FromSettings() => new SimulatedAdvertNetwork(
        World.Current.MainThread,
        PlatformSettings.GetInt("AdSimDelayMs", DefaultDelayMs),
        PlatformSettings.GetInt("AdSimVideoSeconds", (int)DefaultVideoSeconds),
        PlatformSettings.GetInt("AdSimFailedLoads", 0));

    public void ADSDKInit(RequestCallback callback, string appKey, string appName)
    {
        this.callback = callback;
        Later(delayMs, callback.onAdInitSuccess);
    }

    public void LoadAd(string adType, string slotId)
    {
        if (slots.ContainsKey(adType))
            Later(delayMs, () => FinishLoad(adType, slotId));
    }

    public bool TouTiaoIsReady(string adType)
    {
        lock (gate)
            return slots.TryGetValue(adType, out var slot) && slot.Loaded && !slot.Showing;
    }

    public void ShowAd(string adType)
    {
        if (adType == RequestCallback.Banner)
        {
            ShowBannerWhenLoaded();
            return;
        }
        string slotId;
        lock (gate)
        {
            if (!slots.TryGetValue(adType, out var slot))
                return;
            if (!slot.Loaded || slot.Showing)
            {
                Later(0, () => callback?.onError(adType, "nothing loaded to show"));
                return;
            }
            slot.Loaded = false;
            slot.Showing = true;
            slotId = slot.SlotId;
        }
        if (adType == RequestCallback.Reward)
            mainThread.Post(() => RewardedVideoOverlay.Show(videoSeconds, skipped => Closed(adType, slotId, skipped)));
        else
            mainThread.Post(() => InterstitialOverlay.Show(() => Closed(adType, slotId, false)));
    }

    public void RemoveAd()
    {
        lock (gate)
            bannerWanted = false;
        mainThread.Post(() =>
        {
            if (banner.IsAlive())
                banner!.Hide();
            banner = null;
        });
    }

    void FinishLoad(string adType, string slotId)
    {
        bool failed;
        bool showBanner = false;
        lock (gate)
        {
            var slot = slots[adType];
            failed = slot.FailuresLeft > 0;
            if (failed)
            {
                slot.FailuresLeft--;
            }
            else
            {
                slot.Loaded = true;
                slot.SlotId = slotId;
                showBanner = adType == RequestCallback.Banner && bannerWanted;
            }
        }
        if (failed)
        {
            callback?.onError(adType, "no advert to fill the slot");
            return;
        }
        callback?.onAdLoadFinish(adType, slotId);
        if (showBanner)
            mainThread.Post(PutBannerUp);
    }

    void ShowBannerWhenLoaded()
    {
        bool loaded;
        lock (gate)
        {
            bannerWanted = true;
            loaded = slots[RequestCallback.Banner].Loaded;
        }
        if (loaded)
            mainThread.Post(PutBannerUp);
    }

    /// <summary>Main thread: the strip goes up unless it is up already or was taken down meanwhile.</summary>
    void PutBannerUp()
    {
        lock (gate)
            if (!bannerWanted)
                return;
        if (!banner.IsAlive())
            banner = BannerStrip.Show();
    }

    void Closed(string adType, string slotId, bool skipped)
    {
        lock (gate)
            slots[adType].Showing = false;
        Later(0, () =>
        {
            if (skipped)
                callback?.onSkippedVideo(adType);
            callback?.onAdClose(adType, slotId);
        });
    }

    /// <summary>Runs the call on a worker thread after the delay; a failure is logged, as a network's thread would drop it.</summary>
    static void Later(int milliseconds, Action call) =>
        Task.Delay(milliseconds).ContinueWith(_ =>
        {
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Error($"Simulated advert network callback failed: {e}");
            }
        }, TaskScheduler.Default);

    sealed class SlotState(int failures)
    {
        public bool Loaded;
        public bool Showing;
        public string SlotId = "";
        public int FailuresLeft = failures;
    }
}
