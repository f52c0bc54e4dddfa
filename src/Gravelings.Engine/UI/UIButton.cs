namespace Gravelings.Engine;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    [NonCloned] UIEvent? onClick;

    public UIEvent OnClick => onClick ??= new UIEvent();

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>What a click does: the handlers run when the button is interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
