/*
 * Keeps one on/off state and mirrors it in the check mark's Enabled; clicks go through IsOn, which
 * notifies listeners, while SetIsOnWithoutNotify updates both silently.
 */
namespace Gravelings.Engine;

/// <summary>An on/off control; a click flips it, and its check mark graphic shows while it is on.</summary>
public sealed class UIToggle : UISelectable, IPointerClickHandler
{
    bool isOn;
    [NonCloned] UIEvent<bool>? onValueChanged;

    public UIGraphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged => onValueChanged ??= new UIEvent<bool>();

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Writing the current value raises no event, so a listener can write it back without
            // looping.
            if (isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
            IsOn = !isOn;
    }

    /// <summary>
    /// Assigning Checkmark does not refresh it, so creation matches it to isOn.
    /// </summary>
    protected internal override void OnCreate() => ShowCheckmark();

    void ShowCheckmark()
    {
        if (Checkmark.IsAlive())
            Checkmark.Enabled = isOn;
    }
}
