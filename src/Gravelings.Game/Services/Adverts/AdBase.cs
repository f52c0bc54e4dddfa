using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// How the advert manager drives one advert network: start-up, loading, showing and readiness of
/// rewarded videos, interstitials and banners. The base bodies only log, and only in debug mode.
/// </summary>
public class AdBase
{
    protected bool _isDebug;

    public virtual void Init(AdArgs args, Action<bool, string>? callback) => DebugLog("Sdk 初始化");

    public virtual void LoadBanner(string id) => DebugLog("LoadBanner-----------------------:" + id);

    public virtual void LoadInterstitial(string id) => DebugLog("LoadInterstitial-----------------------:" + id);

    public virtual void LoadVideo(string id) => DebugLog("LoadVideo-----------------------:" + id);

    public virtual void ShowBanner(string id, string scene) => DebugLog("ShowBanner---------------------------:" + id + "@@" + scene);

    public virtual void RemoveBanner() => DebugLog("RemoveBanner---------------------------:");

    public virtual void ShowInterstitial(string id, string scene) => DebugLog("ShowInterstitial---------------------------:" + id + "@@" + scene);

    public virtual void ShowVideo(string id, string scene) => DebugLog("ShowVideo---------------------------:" + id + "@@" + scene);

    public virtual void SetDebug(bool isDebug) => _isDebug = isDebug;

    public virtual bool IsLoad(string id) => false;

    protected void DebugLog(string message)
    {
        if (_isDebug)
            Log.Info(message);
    }
}
