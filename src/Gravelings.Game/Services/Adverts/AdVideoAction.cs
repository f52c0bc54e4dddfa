namespace Gravelings.Game;

/// <summary>
/// The rewarded-video sink. A close hands its result to the completion of the show it closes, on the
/// main thread, then does the pacing's bookkeeping; the slot reloads at once on the network's thread.
/// </summary>
public sealed class AdVideoAction : AdAction
{
    public AdVideoAction() => BindEvents(videoEntries: true);

    public override void OnLoad(string id) => AdManager.Instance.PostToMainThread(static () => { });

    public override void OnCloseVideo(string id, bool isReward)
    {
        var completion = TakeCompletion();
        if (completion != null)
            AdManager.Instance.PostToMainThread(() =>
            {
                completion(isReward);
                VideoCommand.Instance.ExecuteCloseVideo([id, isReward]);
            });
        AdManager.Instance.LoadVideo(id);
    }

    public override void OnError(string id, string msg)
    {
        FailShow();
        RetryLater(id, AdManager.Instance.LoadVideo);
    }
}
