using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The toast view: queued texts shown one after the other, each fading in, staying and fading out in real time.</summary>
public sealed class UITips : Behaviour
{
    const float FadeSeconds = 0.5f;
    const float HoldSeconds = 1f;
    /// <summary>At most this many texts wait at once, the one on screen included, so a tapped-at failing buy cannot queue minutes of toasts.</summary>
    public const int MaxQueued = 5;

    public UIRect? rectTranTip;
    public UICanvasGroup? canvasGroupTip;
    public UIText? txtTip;
    [NonCloned] readonly List<string> _animTip = [];

    /// <summary>
    /// Queues a text; an empty one is ignored, as is one already queued or one past the queue's bound.
    /// The one on screen is never cut short.
    /// </summary>
    public void SetTipStr(string str)
    {
        if (string.IsNullOrEmpty(str) || _animTip.Contains(str) || _animTip.Count >= MaxQueued)
            return;
        _animTip.Add(str);
        if (_animTip.Count == 1)
            SetAnimTip();
    }

    /// <summary>The texts waiting, the one on screen first.</summary>
    public IReadOnlyList<string> Queue => _animTip;

    void SetAnimTip()
    {
        if (_animTip.Count == 0)
        {
            rectTranTip?.Entity.SetActive(false);
            return;
        }
        rectTranTip?.Entity.SetActive(true);
        if (txtTip != null)
            txtTip.Text = _animTip[0];
        if (canvasGroupTip == null)
            return;
        canvasGroupTip.Alpha = 0f;
        var tweens = World.Current.Tweens;
        tweens.Fade(canvasGroupTip, 1f, FadeSeconds).SetUnscaledTime().OnComplete(() =>
            tweens.Fade(canvasGroupTip, 0f, FadeSeconds).SetDelay(HoldSeconds).SetUnscaledTime().OnComplete(() =>
            {
                _animTip.RemoveAt(0);
                SetAnimTip();
            }));
    }
}
