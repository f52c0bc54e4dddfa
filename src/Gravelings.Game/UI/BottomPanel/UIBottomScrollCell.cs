using Ashgrove.ZombieGravelings.UI;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One cell of the bottom panel: a fixed layout of names, level badge, progress bar, info strip and three
/// buttons; what it shows and what its buttons do come from the content object of the current tab.
/// </summary>
public sealed class UIBottomScrollCell : UIScrollCell
{
    /// <summary>What the top of the cell shows: the name alone, with the level badge, or with the badge and the bar.</summary>
    public enum TopTextType { FullSize = 0, Level = 1, LevelProgress = 2 }

    /// <summary>The name text used for one top layout.</summary>
    public sealed record TopTextHelper(UIText? textComponent, TopTextType textType);

    [NonCloned] public UIBaseBottomScrollCellContent? currentContent;
    public UIImage? img_icon;
    public UIButton? btn_buy;
    public UIButton? btn_info;
    /// <summary>The name texts of the three layouts; built from the cell's own texts when it is made, so a copied cell uses its own.</summary>
    [NonCloned] public List<TopTextHelper> lbl_name = [];
    public UIText? nameFullSize;
    public UIText? nameLevel;
    public UIText? nameLevelProgress;
    public UIText? lbl_level;
    public UIImage? img_progressBar;
    public UIText? lbl_shortInfo;
    public UIImage? img_shortInfo;
    public UIText? lbl_buy;
    public UIButton? btn_unlock;
    public UIText? lbl_unlock;
    public UIImage? img_perk;
    public UIText? lbl_amount;

    protected override void OnCreate() =>
        lbl_name = [new(nameFullSize, TopTextType.FullSize), new(nameLevel, TopTextType.Level), new(nameLevelProgress, TopTextType.LevelProgress)];

    /// <summary>The cell takes a new content object of kind T, with the buttons of that kind.</summary>
    public void SetNewContent<T>() where T : UIBaseBottomScrollCellContent, new()
    {
        var content = new T();
        currentContent = content;
        content.SetNewContent(this);
        if (btn_buy != null)
            UIExtensions.SetNewOnClickLogic(btn_buy, content.ButtonBuyLogic);
        if (btn_info != null)
            UIExtensions.SetNewOnClickLogic(btn_info, content.ButtonInfoLogic);
        if (btn_unlock != null)
            UIExtensions.SetNewOnClickLogic(btn_unlock, content.ButtonInfoLogic);
        img_perk?.Entity.SetActive(content is UIHeroesScrollCellContent);
        lbl_amount?.Entity.Parent?.SetActive(content is UIBoostersScrollCellContent);
        lbl_shortInfo?.Entity.Parent?.SetActive(true);
        btn_unlock?.Entity.SetActive(false);
        UpdateContent();
    }

    public void UpdateContent() => currentContent?.UpdateContent();

    /// <summary>Shows the name text of that layout with the text, hides the others, and the badge and bar the layout has.</summary>
    public void SetTopName(TopTextType textType, string text)
    {
        foreach (var name in lbl_name)
        {
            if (name.textComponent == null)
                continue;
            bool used = name.textType == textType;
            name.textComponent.Entity.SetActive(used);
            if (used)
                name.textComponent.Text = text;
        }
        lbl_level?.Entity.Parent?.SetActive(textType != TopTextType.FullSize);
        img_progressBar?.Entity.Parent?.SetActive(textType == TopTextType.LevelProgress);
    }
}
