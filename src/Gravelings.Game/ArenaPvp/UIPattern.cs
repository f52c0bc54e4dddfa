using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The game-mode chooser ("UIPattern"): the car arena, entered at once, and the match against bots,
/// whose roster panel opens first with its own enter button.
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

    protected override void OnCreate()
    {
        foreach (var close in (ReadOnlySpan<UIButton?>)[btnBGClose, btnClose, btnPvpBGClose, btnPvpClose])
            close?.OnClick.AddListener(BtnOnClickClose);
        btnCarEnter?.OnClick.AddListener(BtnOnClickCarEnter);
        btnPVPConnect?.OnClick.AddListener(BtnOnClickConnect);
        btnPvpEnter?.OnClick.AddListener(BtnOnClickPVPEnter);
        if (LanguageManager.instance is not { } language)
            return;
        SetText(txtTitle, language.GetLocalizedText(LanguageKeysEnum.Pattern));
        SetText(txtCarName, language.GetLocalizedText(LanguageKeysEnum.VehicleModel));
        SetText(txtCarIntroduce, language.GetLocalizedText(LanguageKeysEnum.DriveCarGo));
        SetText(txtPVPName, language.GetLocalizedText(LanguageKeysEnum.ArenaMode));
        SetText(txtPVPIntroduce, language.GetLocalizedText(LanguageKeysEnum.BeatTheOther));
    }

    // The roster panel is a step of the chooser: it opens only from the connect button.
    protected override void OnEnable() => pvpConnectObj?.SetActive(false);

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

    /// <summary>Opens the roster panel, which makes the match's teams as it comes up.</summary>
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

    static void SetText(UIText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }
}
