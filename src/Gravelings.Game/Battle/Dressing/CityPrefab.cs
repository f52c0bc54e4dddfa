using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One world's cell of the world list: its picture (dark while the world is closed), its name, the lock,
/// the sign of a world still to come (worlds 5 and 6), and the button that travels there.
/// </summary>
public sealed class CityPrefab : Behaviour
{
    /// <summary>The worlds that have a name and a map; the others are still to come.</summary>
    public const int NamedWorlds = 4;

    public int _id;
    public UIText? name;
    public UIRawImage? cityImg;
    public UIButton? selectBtn;
    public Entity? comingSoon;
    public Entity? Lock;

    protected override void OnStart()
    {
        if (selectBtn == null)
            return;
        selectBtn.OnClick.RemoveAllListeners();
        selectBtn.OnClick.AddListener(OnBtnClick);
    }

    public void Init(int id)
    {
        _id = id;
        if (cityImg != null)
            cityImg.Texture = id < NamedWorlds ? WorldIcons.Name(id + 1) : WorldIcons.Soon;
        SetAttribute();
        comingSoon?.SetActive(id >= NamedWorlds);
        if (name == null)
            return;
        var names = GameManager.instance?.worldNames ?? [];
        name.Text = id < NamedWorlds && id < names.Length && LanguageManager.instance is { } language ? language.GetLocalizedText(names[id]) : "";
    }

    public void SetAttribute()
    {
        var manager = GameManager.instance;
        int world = _id + 1;
        bool open = manager != null && manager.IsWorldOpen(world);
        if (cityImg != null)
            cityImg.Color = open ? Color.White : Color.Black;
        Lock?.SetActive(!open);
        selectBtn?.Entity.SetActive(open && manager!.currentWorldNumber != world);
    }

    public void ReFresh() => SetAttribute();

    public void OnBtnClick()
    {
        GameManager.instance?.GoToWorld(_id + 1);
        DataLoader.gui?.SetMainCityName();
    }
}
