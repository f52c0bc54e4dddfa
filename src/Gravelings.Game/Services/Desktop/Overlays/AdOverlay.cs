using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A simulated full-window advert over the game: it fades and grows in over 0.2 s and runs on real
/// time, so a paused game does not hold it. Its backdrop takes every press meant for the game below;
/// the close button (or the back key, once the button shows) ends it.
/// </summary>
public abstract class AdOverlay : Behaviour
{
    const float OpenSeconds = 0.2f;
    const float OpenScale = 0.9f;
    const float PressedScale = 0.95f;

    public UICanvasGroup? group;
    public Entity? panel;
    public UIButton? closeButton;
    public readonly List<UIButton> buttons = [];

    /// <summary>Real seconds since the advert came up.</summary>
    public float shownFor { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Whether the player may close it now.</summary>
    public bool CanClose => closeButton != null && closeButton.Entity.ActiveSelf;

    protected override void OnStart()
    {
        foreach (var button in buttons)
            button.OnClick.AddListener(Close);
        Open(0f);
    }

    protected override void OnUpdate()
    {
        shownFor += GameTime.UnscaledDelta;
        Open(MathF.Min(1f, shownFor / OpenSeconds));
        foreach (var button in buttons)
            button.Entity.LocalScale = new Vector3(button.IsPressed ? PressedScale : 1f);
        Tick();
        if (World.Current.Input.BackPressed && CanClose)
            Close();
    }

    /// <summary>Ends the advert: it leaves the screen and reports how it ended.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Entity.Destroy();
        Closed();
    }

    /// <summary>Per-frame work of the kind, after the opening motion.</summary>
    protected abstract void Tick();

    protected abstract void Closed();

    void Open(float progress)
    {
        if (group != null)
            group.Alpha = progress;
        if (panel != null)
            panel.LocalScale = new Vector3(OpenScale + (1f - OpenScale) * Easing.Evaluate(Ease.OutQuad, progress));
    }
}
