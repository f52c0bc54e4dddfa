namespace Gravelings.Game;

/// <summary>
/// What a bottom-panel cell shows and does for one tab: one object per cell, made at each tab change.
/// Each kind fills the cell's name, badge, bar, info strip and captions, performs the main action and
/// fills the shared info pop-up.
/// </summary>
public abstract class UIBaseBottomScrollCellContent
{
    public UIBottomScrollCell? cell;

    protected UIBottomScrollCell Cell => cell ?? throw new InvalidOperationException("The content has no cell yet.");

    /// <summary>The shared info pop-up of the bottom panel.</summary>
    protected static UIBottomExtendedInfoPopup? Popup => UIController.instance?.scrollControllers.bottomScrollController?.extendedInfo;

    protected static LanguageManager? Language => LanguageManager.instance;

    public virtual void SetNewContent(UIBottomScrollCell cell)
    {
        this.cell = cell;
        SetShortInfoIcon();
    }

    public abstract UIBottomScrollCell.TopTextType GetTopTextType();

    // No content kind gives its cell an icon in this game.
    public virtual void SetIcon() => throw new NotImplementedException();

    public abstract void ButtonBuyLogic();

    public abstract void UpdateTopContent();

    public abstract void UpdateShortInfoText();

    public abstract void UpdateButtonBuyText();

    public abstract void UpdateExtendedInfoVariables();

    /// <summary>Shows the info pop-up with this cell's action on its buy button, and its values.</summary>
    public virtual void ButtonInfoLogic()
    {
        if (Popup is not { } popup)
            return;
        popup.Entity.SetActive(true);
        popup.SetButtonBuyLogic(ButtonBuyLogic, UpdateExtendedInfoVariables);
        UpdateExtendedInfoVariables();
    }

    public virtual void SetShortInfoIcon() => Cell.img_shortInfo?.Entity.SetActive(false);

    public virtual void UpdateCellName(string text) => Cell.SetTopName(GetTopTextType(), text);

    public virtual void UpdateContent()
    {
        UpdateTopContent();
        UpdateButtonBuyText();
        UpdateShortInfoText();
    }

    /// <summary>Shows the info strip's icon of that index from the shared sprite sets.</summary>
    protected void ShowShortInfoIcon(int index)
    {
        if (Cell.img_shortInfo is not { } icon)
            return;
        icon.Entity.SetActive(true);
        var icons = UIController.instance?.multiplyImages.bottomPanelShortInfoIcons ?? [];
        if (index < icons.Length)
            icon.Sprite = icons[index];
    }

    protected static void SetText(Engine.UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    /// <summary>The info strip's text, which the pop-up shows as its amount.</summary>
    protected string ShortInfo => Cell.lbl_shortInfo?.Text ?? "";
}
