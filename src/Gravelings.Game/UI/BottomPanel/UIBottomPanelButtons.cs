using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The bottom panel's five tabs, in order: boosters, passive abilities, heroes, bosses, worlds; the chosen one is blue.</summary>
public sealed class UIBottomPanelButtons : Behaviour
{
    public static readonly Color SelectedColor = new(0.20784314f, 0.35686275f, 0.81960785f, 1f);

    public UIBottomScrollPanel? bottomScrollPanel;
    public UIButton[] buttons = [];
    [NonCloned] public int currentSelectedIndex = -1;

    protected override void OnCreate()
    {
        Action[] tabs = [OpenBoostersContent, OpenPassiveAbilitiesContent, OpenHeroContent, OpenBossesContent, OpenWorldsContent];
        for (int i = 0; i < buttons.Length && i < tabs.Length; i++)
            buttons[i].OnClick.AddListener(tabs[i]);
    }

    public void OpenBoostersContent() => Open<UIBoostersScrollCellContent>(0);

    public void OpenPassiveAbilitiesContent() => Open<UIPassiveAbilitiesScrollCellContent>(1);

    public void OpenHeroContent() => Open<UIHeroesScrollCellContent>(2);

    public void OpenBossesContent() => Open<UIBossesScrollCellContent>(3);

    public void OpenWorldsContent() => Open<UIWorldsScrollCellContent>(4);

    void Open<T>(int tab) where T : UIBaseBottomScrollCellContent, new()
    {
        if (SelectButton(tab))
            bottomScrollPanel?.SetNewContentType<T>();
    }

    /// <summary>A new tab is chosen and coloured (true); the chosen one again only scrolls the list to its top (false).</summary>
    public bool SelectButton(int index)
    {
        if (index == currentSelectedIndex)
        {
            bottomScrollPanel?.ScrollToTop();
            return false;
        }
        currentSelectedIndex = index;
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i].TargetGraphic is { } image)
                image.Color = i == index ? SelectedColor : Color.White;
        return true;
    }
}
