/*
 * Holds the labels and buttons of a pop-up that the bottom panel's cells share. A cell's content
 * opens it, binds the buy button, and sends texts through SetContent and values through
 * SetVariables. What one item wrote stays until the next overwrites it, so a caller has to set all
 * that its item shows.
 */
using System.Globalization;
using System.Numerics;
using Ashgrove.ZombieGravelings.UI;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The bottom panel's shared info pop-up: an item's name, description and values, and its main action.</summary>
public sealed class UIBottomExtendedInfoPopup : Behaviour
{
    public UIRect? popupRect;
    public UIText? lbl_popupName;
    public UIText? lbl_level;
    public UIImage? img_iconLeft;
    public UIImage? img_iconCenter;
    public UIText? lbl_shortDescription;
    public UIText? lbl_amountName;
    public UIText? lbl_amount;
    public UIText? lbl_description;
    public UIButton? btn_buy;
    public UIButton? btn_buyMoney;
    public UIButton? buy_video;
    public UIExtendedInfoScrollPanel? levelScrollPanel;
    /// <summary>Hides the pop-up, which nothing else does.</summary>
    public UIButton? btn_close;

    protected override void OnCreate() => btn_close?.OnClick.AddListener(() => Entity.SetActive(false));

    public void SetPopupHeight(float height)
    {
        // Changes the height alone; the width is read back and kept.
        if (popupRect != null)
            popupRect.SizeDelta = new Vector2(popupRect.SizeDelta.X, height);
    }

    public void SetContent(bool needScrollPanel, string popupName, string shortDescription, string amountName, string description)
    {
        SetText(lbl_popupName, popupName);
        // One of the two icons is shown at a time: the left one beside the scroll panel, the
        // centre one without it.
        img_iconCenter?.Entity.SetActive(!needScrollPanel);
        img_iconLeft?.Entity.SetActive(needScrollPanel);
        SetText(lbl_shortDescription, shortDescription);
        SetText(lbl_description, description);
        // An empty description hides the label's parent, so its surroundings vanish too; a later
        // text shows it again.
        lbl_description?.Entity.Parent?.SetActive(description != "");
        SetText(lbl_amountName, amountName);
    }

    public void SetVariables(string amount, int level)
    {
        SetText(lbl_amount, amount);
        SetText(lbl_level, level.ToString(CultureInfo.InvariantCulture));
        // Levels of 0 or below hide the level's parent; callers without a level pass -1.
        lbl_level?.Entity.Parent?.SetActive(level > 0);
    }

    /// <summary>The buy button does the cell's action and then refreshes the pop-up's values.</summary>
    public void SetButtonBuyLogic(Action updateBottomPanel, Action updateExtendedInfo)
    {
        // The action runs before the refresh, so the pop-up reads values that the action has
        // already changed.
        if (btn_buy != null)
            UIExtensions.SetNewOnClickLogic(btn_buy, () =>
            {
                updateBottomPanel();
                updateExtendedInfo();
            });
    }

    /// <summary>
    /// Labels are optional, so a missing one is skipped.
    /// </summary>
    static void SetText(UIText? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
