using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

// An advert bridge over the main activity's integer slots. It has no type number, so the advert
// manager never makes it; it stays as the bridge a build over that activity would use.
/// <summary>
/// The advert bridge that talks to the main activity with integer slot ids. A slot id that is not a
/// whole number is refused with a logged error rather than thrown on.
/// </summary>
public sealed class TwirloSDK : AdBase
{
    public static readonly string REWARDED_INSTANCE_ID = "0";
    public static readonly string INTERSTITIAL_INSTANCE_ID = "0";

    const string RequestLog = "广告请求................";
    const string ShowLog = "广告展示................";

    public readonly RequestCallback mSDKCallbackListener = new();

    readonly Func<ITwirloActivity?> currentActivity;
    readonly SlotIds videoIds = new();
    readonly SlotIds interstitialIds = new();
    readonly SlotIds bannerIds = new();
    AdArgs? _adArgs;
    ITwirloActivity? activity;

    public TwirloSDK(Func<ITwirloActivity?> currentActivity) => this.currentActivity = currentActivity;

    public override void Init(AdArgs args, Action<bool, string>? callback)
    {
        _adArgs = args;
        activity = currentActivity();
        activity?.ADSDKInit(mSDKCallbackListener);
        foreach (string id in videoIds.Add(args.VideoIDs))
            Request(id);
        foreach (string id in interstitialIds.Add(args.InterstitialIDs))
            Request(id);
        foreach (string id in bannerIds.Add(args.BannerIDs))
            Request(id);
        callback?.Invoke(true, "");
    }

    public override void ShowVideo(string id, string scene)
    {
        base.ShowVideo(id, scene);
        Show(id);
    }

    public override void ShowInterstitial(string id, string scene)
    {
        base.ShowInterstitial(id, scene);
        Show(id);
    }

    public override void SetDebug(bool isDebug)
    {
        _isDebug = isDebug;
        mSDKCallbackListener.IsDebug = isDebug;
    }

    public override bool IsLoad(string id) => activity != null && Slot(id) is { } slot && activity.isLoadedAD(slot);

    /// <summary>The viewer earned the reward of a slot: the video's reward and close, then the slot is asked for again.</summary>
    public void onAdRewarded(int pos)
    {
        string id = pos.ToString(CultureInfo.InvariantCulture);
        _adArgs?.VideoEvent.OnReward?.Invoke(id, "video", 0f);
        _adArgs?.VideoEvent.OnClose?.Invoke(id);
        Request(id);
    }

    /// <summary>A video closed without its reward: the close, then the slot is asked for again.</summary>
    public void onAdDontRewarded(int pos)
    {
        string id = pos.ToString(CultureInfo.InvariantCulture);
        _adArgs?.VideoEvent.OnClose?.Invoke(id);
        Request(id);
    }

    public void onAdLoadWithPos(int pos) => _adArgs?.VideoEvent.OnLoad?.Invoke(pos.ToString(CultureInfo.InvariantCulture));

    void Request(string id)
    {
        if (activity == null || Slot(id) is not { } slot)
            return;
        DebugLog(RequestLog);
        activity.request(slot);
    }

    void Show(string id)
    {
        if (activity == null || Slot(id) is not { } slot)
            return;
        DebugLog(ShowLog);
        activity.ShowAD(slot);
    }

    static int? Slot(string id)
    {
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot))
            return slot;
        Log.Error("Slot id is not a whole number: " + id);
        return null;
    }
}
