namespace Gravelings.Game;

/// <summary>
/// The mediation plug-in's rewarded-video callbacks, raised into the video bundle. A close passes the
/// plug-in's own reward flag on; play start, play end and clicks only write a debug line.
/// </summary>
public sealed class TopOnRewardedListener(AdEventListen video) : TopOnListener
{
    public void onRewardedVideoAdLoaded(string unitId) => video.OnLoad?.Invoke(unitId);

    public void onRewardedVideoAdFailed(string unitId, string message) => video.OnError?.Invoke(unitId, message);

    public void onRewardedVideoAdPlayFailed(string unitId, string message) => video.OnError?.Invoke(unitId, message);

    public void onReward(string unitId) => video.OnReward?.Invoke(unitId, "video", 0f);

    public void onRewardedVideoAdClosed(string unitId, bool isReward) => video.OnCloseVideo?.Invoke(unitId, isReward);

    public void onRewardedVideoAdPlayStart(string unitId) => DebugLine("onRewardedVideoAdPlayStart", unitId);

    public void onRewardedVideoAdPlayEnd(string unitId) => DebugLine("onRewardedVideoAdPlayEnd", unitId);

    public void onRewardedVideoAdPlayClicked(string unitId) => DebugLine("onRewardedVideoAdPlayClicked", unitId);
}
