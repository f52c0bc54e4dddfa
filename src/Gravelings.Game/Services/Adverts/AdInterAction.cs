namespace Gravelings.Game;

/// <summary>The interstitial sink: a close answers its show's completion on the network's thread and reloads the slot.</summary>
public sealed class AdInterAction : AdAction
{
    public AdInterAction() => BindEvents(videoEntries: false);

    public override void OnClose(string id)
    {
        TakeCompletion()?.Invoke(true);
        AdManager.Instance.LoadInterstitial(id);
    }

    public override void OnError(string id, string msg)
    {
        FailShow();
        RetryLater(id, AdManager.Instance.LoadInterstitial);
    }
}
