namespace Gravelings.Game;

/// <summary>The banner sink: only an error acts, with the retry.</summary>
public sealed class AdBannerAction : AdAction
{
    public AdBannerAction() => BindEvents(videoEntries: true);

    public override void OnError(string id, string msg) => RetryLater(id, AdManager.Instance.LoadBanner);
}
