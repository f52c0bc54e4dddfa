using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The sink of one advert kind: turns the network bridge's callbacks into the caller's completion,
/// reloads and retries. The bridge calls it on the network's own thread. The completion is kept under
/// a lock and answered once per show: a close takes it, a newer show or an error answers it false. The
/// retry timer is only touched on the main thread.
/// </summary>
public class AdAction
{
    protected bool _isLoade;
    protected float _reloadTime = 15f;
    protected readonly AdEventListen _event = new();
    /// <summary>The pending retry (main thread only); empty when none.</summary>
    protected DelayedTimer? requestLoadTimer;

    readonly object gate = new();
    Action<bool>? _onComplete;

    public AdEventListen Adevent => _event;

    /// <summary>The completion of the latest show of this kind; one still waiting for its close is answered false.</summary>
    public Action<bool>? onComplete
    {
        set
        {
            Action<bool>? superseded;
            lock (gate)
            {
                superseded = _onComplete;
                _onComplete = value;
            }
            if (superseded != null)
                AnswerOnMainThread(superseded, false);
        }
    }

    public virtual void OnLoad(string id) { }
    public virtual void OnClick(string id) { }
    public virtual void OnClose(string id) { }
    public virtual void OnCloseVideo(string id, bool isReward) { }
    public virtual void OnShow(string id) { }
    public virtual void OnReward(string id, string type, float cost) { }
    public virtual void OnError(string id, string msg) { }

    /// <summary>
    /// Binds the bundle's entries to this sink's operations: load, click, show, close and error, and
    /// for the kinds that take them the video close and the reward.
    /// </summary>
    protected void BindEvents(bool videoEntries)
    {
        _event.OnLoad = OnLoad;
        _event.OnClick = OnClick;
        _event.OnShow = OnShow;
        _event.OnClose = OnClose;
        _event.OnError = OnError;
        if (!videoEntries)
            return;
        _event.OnCloseVideo = OnCloseVideo;
        _event.OnReward = OnReward;
    }

    /// <summary>Answers false, on the main thread, the show that is waiting: it failed.</summary>
    public void FailShow()
    {
        var completion = TakeCompletion();
        if (completion != null)
            AnswerOnMainThread(completion, false);
    }

    /// <summary>Takes the waiting completion, so that a close answers it exactly once.</summary>
    protected Action<bool>? TakeCompletion()
    {
        lock (gate)
        {
            var completion = _onComplete;
            _onComplete = null;
            return completion;
        }
    }

    protected static void AnswerOnMainThread(Action<bool> completion, bool result) =>
        AdManager.Instance.PostToMainThread(() => completion(result));

    /// <summary>
    /// The retry after an error, moved to the main thread: the pending retry is cancelled and the slot
    /// reloaded after <see cref="_reloadTime"/> seconds of game time.
    /// </summary>
    protected void RetryLater(string id, Action<string> reload) => AdManager.Instance.PostToMainThread(() =>
    {
        requestLoadTimer?.Cancel();
        DelayedTimer? timer = null;
        timer = DelayedTimer.Register(_reloadTime, () =>
        {
            reload(id);
            if (requestLoadTimer == timer)
                requestLoadTimer = null;
        });
        requestLoadTimer = timer;
    });
}
