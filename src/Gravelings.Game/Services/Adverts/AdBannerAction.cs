namespace Gravelings.Game;

/// <summary>The banner sink: only an error acts, with the retry.</summary>
public sealed class AdBannerAction : AdAction
{
    public AdBannerAction()
    {
        _event.OnLoad = OnLoad;
        _event.OnClick = OnClick;
        _event.OnShow = OnShow;
        _event.OnClose = OnClose;
        _event.OnCloseVideo = OnCloseVideo;
        _event.OnError = OnError;
        _event.OnReward = OnReward;
    }

    public override void OnError(string id, string msg) => RetryLater(id, AdManager.Instance.LoadBanner);
}
