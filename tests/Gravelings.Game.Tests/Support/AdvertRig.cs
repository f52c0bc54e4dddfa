using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>
/// The advert layer started the way the hub starts it, over a fake network, in an empty world whose
/// frames the test steps: the main-thread queue and the game-time timers run only when it does.
/// </summary>
public sealed class AdvertRig : IDisposable
{
    public const string Video = GameGlobalData.AD_VEDIO;
    public const string Inter = GameGlobalData.AD_INTER;
    public const string Banner = GameGlobalData.AD_BANNER;

    public readonly HeadlessWorld Headless = new();
    public readonly FakeAdNetwork Network = new();
    public readonly FakeActivity Activity = new();
    readonly TemporaryDataFolder data = new();

    public AdvertRig(bool testMode = false)
    {
        Activity.AdTest = testMode;
        StartAfresh();
        new DataLoader { withOutSDK = false }.InitAds();
    }

    /// <summary>A fresh start of the game's statics, managers included, over the same fakes.</summary>
    public void StartAfresh()
    {
        Forget();
        PlatformSide.Activity = Activity;
        PlatformSide.AdNetwork = () => Network;
    }

    public AdManager Ads => AdManager.Instance;
    public LogRecorder Log => Headless.Log;
    public IEnumerable<string> Messages => Headless.Log.Messages;

    /// <summary>The network reports its start-up, and the slots it is asked for then.</summary>
    public void NetworkStarted() => Network.OnNetworkThread(proxy => proxy.onAdInitSuccess());

    /// <summary>Started, with a rewarded video and an interstitial loaded.</summary>
    public void Loaded()
    {
        NetworkStarted();
        Network.SetReady(RequestCallback.Reward, true);
        Network.SetReady(RequestCallback.Interstitial, true);
        Network.ClearCalls();
    }

    public void Close(string adType, string slot) => Network.OnNetworkThread(proxy => proxy.onAdClose(adType, slot));

    public void Error(string adType, string message = "failed") => Network.OnNetworkThread(proxy => proxy.onError(adType, message));

    public void Step(int frames = 1) => Headless.Host.Step(frames);

    public void StepSeconds(float seconds) => Headless.Host.StepSeconds(seconds);

    /// <summary>A completion that writes down each answer and the thread it came on.</summary>
    public Action<bool> Recorder(List<(bool Granted, int Thread)> answers) =>
        granted => answers.Add((granted, Environment.CurrentManagedThreadId));

    public void Dispose()
    {
        Headless.Dispose();
        data.Dispose();
        Forget();
    }

    static void Forget()
    {
        StaticState.ResetAll();
        DeviceClock.Override(null);
    }
}
