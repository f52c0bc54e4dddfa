/*
 * Browses the worlds one at a time and travels to the one on show. Init and Step both store the
 * world number in _nextCityId and then call SetCityHeroIcon, which redraws heroes, name and
 * buttons from the hub, the player data and the game manager. The travel button hands the stored
 * number to the game manager and closes the screen.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The world chooser: one world at a time with its four heroes (a lock for a hero not open yet), the
/// previous and next worlds, and the button that travels to the world shown.
/// </summary>
public sealed class UIOpenCity : Behaviour
{
    public const int FirstWorld = 1;
    public const int LastWorld = 4;
    public const int HeroesPerWorld = 4;

    /// <summary>Four sprites per world, in world order.</summary>
    public string[] heroSprites = [];
    public UIRawImage? cityIcon;
    public UIImage?[] heroIcon = [];
    public UIText? txtCityName;
    public UIText?[] txtHeroNames = [];
    public UIButton? btnOpenCity;
    /// <summary>
    /// World on show, counted from 1. Step keeps it within FirstWorld and LastWorld, while Init
    /// stores its argument as given.
    /// </summary>
    public int _nextCityId = FirstWorld;
    public UIButton? btnClose;
    public UIButton? btnLast;
    public UIButton? btnNext;
    public string LockImg = "";
    public UIText? txtPanelTitle;
    public UIText? txtBtnSelect;

    protected override void OnCreate()
    {
        if (LanguageManager.instance is { } language)
        {
            if (txtPanelTitle != null)
                txtPanelTitle.Text = language.GetLocalizedText(LanguageKeysEnum.PleaseChoose);
            if (txtBtnSelect != null)
                txtBtnSelect.Text = language.GetLocalizedText(LanguageKeysEnum.Select);
        }
        btnOpenCity?.OnClick.AddListener(BtnOnClickOpenCity);
        btnClose?.OnClick.AddListener(() => DataLoader.gui?.CloseUI(GameGlobalData.UIOpenCity));
        btnLast?.OnClick.AddListener(() => Step(-1));
        btnNext?.OnClick.AddListener(() => Step(1));
    }

    public void Init(int cityId)
    {
        _nextCityId = cityId;
        SetCityHeroIcon(cityId);
    }

    public void BtnOnClickSelectCity(int value) => Step(value);

    void Step(int by)
    {
        // Stops at the ends instead of wrapping: a step of 1 from world 4 stays at 4. Whether the
        // world is open is not checked here; hiding btnNext holds back taps toward a closed one.
        _nextCityId = Math.Min(Math.Max(_nextCityId + by, FirstWorld), LastWorld);
        SetCityHeroIcon(_nextCityId);
    }

    /// <summary>The world's four heroes (catalogue positions (Id − 1) × 4 to (Id − 1) × 4 + 3), its name and the buttons.</summary>
    public void SetCityHeroIcon(int Id)
    {
        var hub = DataLoader.Instance;
        var language = LanguageManager.instance;
        var manager = GameManager.instance;
        for (int j = 0; j < HeroesPerWorld; j++)
        {
            int position = (Id - 1) * HeroesPerWorld + j;
            // World 2 covers positions 4 to 7. A position outside the catalogue gives null, which
            // shows the lock and leaves the name text unchanged.
            var entry = hub != null && position >= 0 && position < hub.survivors.Count ? hub.survivors[position] : null;
            if (j < heroIcon.Length && heroIcon[j] is { } icon)
            {
                bool open = entry != null && DataLoader.playerData?.IsHeroOpened(entry.heroType) == true;
                // Sprites share the catalogue's positions, so both lists must keep the same order.
                // An opened hero without a sprite also gets the lock.
                icon.Sprite = open && position < heroSprites.Length ? heroSprites[position] : LockImg;
            }
            if (j < txtHeroNames.Length && txtHeroNames[j] is { } name && entry != null && language != null)
                name.Text = language.GetLocalizedText(entry.name);
        }
        if (manager != null)
        {
            int world = Id - 1;
            if (txtCityName != null && language != null && world >= 0 && world < manager.worldNames.Length)
                txtCityName.Text = language.GetLocalizedText(manager.worldNames[world]);
            // Hidden for the world the player is already in. It compares _nextCityId rather than
            // Id, so the field must be set before this call.
            btnOpenCity?.Entity.SetActive(_nextCityId != manager.currentWorldNumber);
        }
        btnLast?.Entity.SetActive(Id > FirstWorld);
        // From world 3 this needs world 4 open; at world 4 there is no next.
        btnNext?.Entity.SetActive(Id <= LastWorld - 1 && manager != null && manager.IsWorldOpen(Id + 1));
    }

    public void BtnOnClickOpenCity()
    {
        GameManager.instance?.GoToWorld(_nextCityId);
        DataLoader.gui?.CloseUI(GameGlobalData.UIOpenCity);
    }
}
