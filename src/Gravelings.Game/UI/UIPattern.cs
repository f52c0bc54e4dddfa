using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game-mode chooser: the car arena, and the match against bot squads with its roster panel. An entry
/// shows only once its mode is built (<see cref="carModeOffered"/>, <see cref="pvpModeOffered"/>, set by the
/// template of the mode's own work).
/// </summary>
public sealed class UIPattern : Behaviour
{
    public UIText? txtTitle;
    public UIButton? btnBGClose;
    public UIButton? btnClose;
    public UIText? txtCarName;
    public UIText? txtCarIntroduce;
    public UIButton? btnCarEnter;
    public UIText? txtPVPName;
    public UIText? txtPVPIntroduce;
    public UIButton? btnPVPConnect;
    public Entity? pvpConnectObj;
    public UIButton? btnPvpEnter;
    public UIButton? btnPvpBGClose;
    public UIButton? btnPvpClose;

    /// <summary>The entries' panels, hidden while their mode is not offered.</summary>
    public Entity? carEntry;
    public Entity? pvpEntry;
    public bool carModeOffered;
    public bool pvpModeOffered;

    protected override void OnCreate()
    {
        btnBGClose?.OnClick.AddListener(BtnOnClickClose);
        btnClose?.OnClick.AddListener(BtnOnClickClose);
        btnPvpBGClose?.OnClick.AddListener(BtnOnClickClose);
        btnPvpClose?.OnClick.AddListener(BtnOnClickClose);
        btnCarEnter?.OnClick.AddListener(BtnOnClickCarEnter);
        btnPVPConnect?.OnClick.AddListener(BtnOnClickConnect);
        btnPvpEnter?.OnClick.AddListener(BtnOnClickPVPEnter);
        if (LanguageManager.instance is { } language)
        {
            txtTitle.Show(language.GetLocalizedText(LanguageKeysEnum.Pattern));
            txtCarName.Show(language.GetLocalizedText(LanguageKeysEnum.VehicleModel));
            txtCarIntroduce.Show(language.GetLocalizedText(LanguageKeysEnum.DriveCarGo));
            txtPVPName.Show(language.GetLocalizedText(LanguageKeysEnum.ArenaMode));
            txtPVPIntroduce.Show(language.GetLocalizedText(LanguageKeysEnum.BeatTheOther));
        }
        carEntry?.SetActive(carModeOffered);
        pvpEntry?.SetActive(pvpModeOffered);
    }

    public void BtnOnClickClose()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.UIPattern);
        InterstitialAdSManager.Instance.CanShowClickView();
    }

    public void BtnOnClickCarEnter()
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        gui.GoArena();
        gui.CloseUI(GameGlobalData.UIPattern);
        gui.ChangeAnimationState(GUI.TriggerGame);
    }

    /// <summary>The roster panel builds the bot teams when it is shown.</summary>
    public void BtnOnClickConnect() => pvpConnectObj?.SetActive(true);

    public void BtnOnClickPVPEnter()
    {
        var gui = DataLoader.gui;
        if (gui == null)
            return;
        gui.GoPVP();
        gui.CloseUI(GameGlobalData.UIPattern);
        gui.ChangeAnimationState(GUI.TriggerGame);
    }
}
