using System.Collections;
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Base of the post-run present panels. Presents run while the game clock stands still, so every wait
/// is in real seconds and the reward effect is stepped by the real frame time. Leaving a present, by its
/// skip button, its claim or the back key, goes to the game-over screen.
/// </summary>
public abstract class UIPresent : Behaviour
{
    /// <summary>Where the video button moves aside to when the skip button comes into view.</summary>
    public const float VideoAsideX = -200f;
    const float VideoSlideSpeed = 500f;
    const float SkipFadeFrom = 0.65f;
    const float SkipFadeSpeed = 5f;

    public UIRewardGlow? rewardFx;
    public AudioClip? rewardClip;
    public UIButton? skipBtn;
    public UIButton? videoBtn;
    public UIText? skipText;
    public float delayBeforeShowSkip = 3.5f;
    [NonCloned] public Sequence? particleCor;

    // Handlers are the copy's own, so each panel binds its buttons when it is made.
    protected override void OnCreate() => skipBtn?.OnClick.AddListener(Skip);

    /// <summary>The first button inside a group of controls.</summary>
    protected static UIButton? ButtonIn(Entity? group) => group?.GetComponentInChildren<UIButton>(includeInactive: true);

    /// <summary>Fills and shows the panel for the run's money.</summary>
    public virtual void SetContent(int money)
    {
        DataLoader.gui?.OnAnimationCompleted(GUI.TriggerPresent, GUI.TriggerPresent, OnPresentLoaded);
        ResetButtons();
    }

    public abstract string GetSkipEventName();

    public virtual void OnEscape() => GoToGameOver();

    /// <summary>The present has opened: the skip button comes into view a little later.</summary>
    public virtual void OnPresentLoaded() => StartSequence(DelayedShowSkip());

    /// <summary>The video button shown in the middle, the skip button hidden.</summary>
    public virtual void ResetButtons()
    {
        if (videoBtn != null)
        {
            videoBtn.Entity.SetActive(true);
            if (videoBtn.GetComponent<UIRect>() is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        }
        skipBtn?.Entity.SetActive(false);
    }

    public void Skip() => GoToGameOver();

    public void GoToGameOver() => DataLoader.gui?.ChangeAnimationState(GUI.TriggerGameOver);

    /// <summary>Starts the reward effect afresh, stepped by the real frame time.</summary>
    public void StartSimulation()
    {
        StopSimulation();
        if (rewardFx == null)
            return;
        rewardFx.Play();
        particleCor = StartSequence(SimulateEffect(rewardFx));
    }

    public void StopSimulation()
    {
        StopSequence(particleCor);
        particleCor = null;
        rewardFx?.Stop();
    }

    static IEnumerator SimulateEffect(UIRewardGlow effect)
    {
        while (true)
        {
            effect.Simulate(GameTime.UnscaledDelta);
            yield return Wait.RealFrames(1f);
        }
    }

    /// <summary>
    /// After a pause the video button slides aside and, once it is most of the way there, the skip button
    /// fades in beside it. A panel without a video button has its own way to the skip button.
    /// </summary>
    public IEnumerator DelayedShowSkip()
    {
        yield return Wait.RealSeconds(delayBeforeShowSkip);
        if (videoBtn?.GetComponent<UIRect>() is not { } rect)
            yield break;
        var target = new Vector2(VideoAsideX, rect.AnchoredPosition.Y);
        bool fadeStarted = false;
        for (int step = 0; ; step++)
        {
            if (step > 0 && !fadeStarted && rect.AnchoredPosition.X / VideoAsideX > SkipFadeFrom)
            {
                fadeStarted = true;
                StartSequence(MakeSkipVisible());
            }
            if (rect.AnchoredPosition == target)
                yield break;
            rect.AnchoredPosition = MoveTowards(rect.AnchoredPosition, target, VideoSlideSpeed * GameTime.UnscaledDelta);
            yield return Wait.RealFrames(0.5f);
        }
    }

    /// <summary>The skip button fades in and then takes taps; one kept hidden comes into view see-through first.</summary>
    public IEnumerator MakeSkipVisible()
    {
        if (skipBtn?.TargetGraphic is not { } image)
            yield break;
        if (!skipBtn.Entity.ActiveSelf)
        {
            image.Alpha = 0f;
            skipBtn.Interactable = false;
            skipBtn.Entity.SetActive(true);
        }
        while (image.Alpha < 1f)
        {
            image.Alpha = Math.Min(1f, image.Alpha + SkipFadeSpeed * GameTime.UnscaledDelta);
            if (skipText != null)
                skipText.Color = Color.White.WithAlpha(image.Alpha);
            yield return Wait.RealFrames(1f);
        }
        skipBtn.Interactable = true;
    }

    protected void PlayRewardClip() => SoundManager.Instance?.PlaySound(rewardClip, 1f);

    protected override void OnUpdate()
    {
        if (World.Current.Input.BackPressed && Entity.ActiveInHierarchy)
            OnEscape();
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var gap = to - from;
        float length = gap.Length();
        return length <= most || length == 0f ? to : from + gap / length * most;
    }
}
