using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The page bar along the bottom of the main menu: four buttons switch between the menu's pages and the
/// fifth opens the world chooser. Page 2, the map with the play button, is the page the bar opens on.
/// </summary>
public sealed class MainBottomBtn : Behaviour
{
    public const int DefaultPage = 2;
    public const int CityPage = 4;

    /// <summary>The pages by position; a missing entry is skipped.</summary>
    public List<Entity?> MenuList = [];
    public UIButton? btn1;
    public UIButton? btn2;
    public UIButton? btn3;
    public UIButton? btn4;
    public UIButton? btn5;

    /// <summary>The page buttons' faces, lit on the page shown (a template detail: which page is open).</summary>
    public string selectedFace = "";
    public string idleFace = "";

    protected override void OnCreate()
    {
        btn1?.OnClick.AddListener(() => SetShowListEnable(0));
        btn2?.OnClick.AddListener(() => SetShowListEnable(1));
        btn3?.OnClick.AddListener(() => SetShowListEnable(2));
        btn4?.OnClick.AddListener(() => SetShowListEnable(3));
        btn5?.OnClick.AddListener(() => DataLoader.gui?.OpenCityPanle());
    }

    protected override void OnEnable() => SetShowListEnable(DefaultPage);

    public void Init() => SetShowListEnable(DefaultPage);

    public void OnClick(int id) => SetShowListEnable(id);

    /// <summary>Shows the world page without hiding the others.</summary>
    public void SetCityObj()
    {
        if (CityPage < MenuList.Count)
            MenuList[CityPage]?.SetActive(true);
    }

    /// <summary>Every existing page is shown exactly when its position is <paramref name="id"/>.</summary>
    public void SetShowListEnable(int id)
    {
        for (int i = 0; i < MenuList.Count; i++)
            MenuList[i]?.SetActive(i == id);
        LightTab(btn1, id == 0);
        LightTab(btn2, id == 1);
        LightTab(btn3, id == 2);
        LightTab(btn4, id == 3);
    }

    /// <summary>Spreads the page buttons that show evenly along the bar, so a hidden one leaves no gap.</summary>
    public void LayOutButtons()
    {
        int shown = 0;
        foreach (var button in Buttons())
            if (button is { Entity.ActiveSelf: true })
                shown++;
        int k = 0;
        foreach (var button in Buttons())
        {
            if (button is not { Entity.ActiveSelf: true } || button.GetComponent<UIRect>() is not { } rect)
                continue;
            float x = (k++ + 0.5f) / shown;
            rect.AnchorMin = new System.Numerics.Vector2(x, rect.AnchorMin.Y);
            rect.AnchorMax = new System.Numerics.Vector2(x, rect.AnchorMax.Y);
        }
    }

    IEnumerable<UIButton?> Buttons()
    {
        yield return btn1;
        yield return btn2;
        yield return btn3;
        yield return btn4;
        yield return btn5;
    }

    public int ShownPage()
    {
        for (int i = 0; i < MenuList.Count; i++)
            if (MenuList[i] is { ActiveSelf: true })
                return i;
        return -1;
    }

    void LightTab(UIButton? tab, bool selected)
    {
        if (tab?.TargetGraphic is UIImage face && selectedFace.Length > 0)
            face.Sprite = selected ? selectedFace : idleFace;
    }
}
