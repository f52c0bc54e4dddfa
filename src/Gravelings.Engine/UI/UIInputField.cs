namespace Gravelings.Engine;

/// <summary>
/// An editable line of text: a click focuses it, typed characters and backspace edit it, Enter or
/// Escape (or a press elsewhere) ends the edit. The text shows in its text graphic, the placeholder
/// while it is empty.
/// </summary>
public sealed class UIInputField : UISelectable, IPointerClickHandler
{
    string text = "";
    [NonCloned] UIEvent<string>? onValueChanged;
    [NonCloned] UIEvent<string>? onEndEdit;

    public UIText? TextComponent { get; set; }
    public UIGraphic? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public UIEvent<string> OnValueChanged => onValueChanged ??= new UIEvent<string>();
    public UIEvent<string> OnEndEdit => onEndEdit ??= new UIEvent<string>();

    public bool IsFocused => World.HasCurrent && World.Current.UI.Focused == this;

    public string Text
    {
        get => text;
        set
        {
            string before = text;
            SetTextWithoutNotify(value);
            if (text != before)
                OnValueChanged.Invoke(text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        value ??= "";
        text = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        ShowText();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable())
            World.Current.UI.Focused = this;
    }

    /// <summary>Ends editing (when focused) and raises <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        World.Current.UI.Focused = null;
        OnEndEdit.Invoke(text);
    }

    internal void Feed(InputState input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            return;
        }
        string edited = text;
        if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            // A character beyond the basic plane is two chars; dropping only one would leave half of it.
            edited = edited[..^(edited.Length > 1 && char.IsSurrogatePair(edited[^2], edited[^1]) ? 2 : 1)];
        foreach (char c in input.TypedText)
            if (!char.IsControl(c))
                edited += c;
        Text = edited;
    }

    protected internal override void OnCreate() => ShowText();

    void ShowText()
    {
        if (TextComponent.IsAlive())
            TextComponent.Text = text;
        if (Placeholder.IsAlive())
            Placeholder.Enabled = text.Length == 0;
    }
}
