using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The run try-out pop-up: the trial on offer, a video that grants it for the coming run, and close
/// buttons that start the run without it. A granted ability trial is undone when the menu returns.
/// </summary>
public sealed class UITryOut : Behaviour
{
    public enum TryOutType { None = 0, SupportMan = 1, Damage = 2, SpeedUp = 3, Hero = 4 }

    const float SecondParatrooperDelay = 0.5f;
    const string HeroTrialName = "特种兵";

    [NonCloned] public TryOutType _cuTryOutType;
    [NonCloned] public bool _isUse;
    /// <summary>Entry i belongs to trial i + 1.</summary>
    public List<Entity> IconObj = [];
    public Entity? countObj;
    public UIText? txtName;
    public UIText? txtCount;
    public UIText? txtTitle;
    public UIText? txtFighting;
    public UIButton? btnBGClose;
    public UIButton? btnClose;
    public UIButton? btnAdReward;

    protected override void OnStart()
    {
        btnBGClose?.OnClick.AddListener(BtnOnClickClose);
        btnClose?.OnClick.AddListener(BtnOnClickClose);
        btnAdReward?.OnClick.AddListener(BtnOnClickAdReward);
        if (LanguageManager.instance is { } language)
        {
            txtTitle.SetText(language.GetLocalizedText(LanguageKeysEnum.FreeTrial));
            txtFighting.SetText(language.GetLocalizedText(LanguageKeysEnum.Fighting));
        }
    }

    /// <summary>Shows the trial's icon, name and amount.</summary>
    public void SetCurIcon(int id)
    {
        _cuTryOutType = (TryOutType)id;
        for (int i = 0; i < IconObj.Count; i++)
            IconObj[i].SetActive(i == id - 1);
        countObj?.SetActive(true);
        var language = LanguageManager.instance;
        switch (_cuTryOutType)
        {
            case TryOutType.SupportMan:
                txtName.SetText(language?.GetLocalizedText(LanguageKeysEnum.Two_paratroopers) ?? "");
                txtCount.SetText("2");
                break;
            case TryOutType.Damage:
                txtName.SetText(language?.GetLocalizedText(LanguageKeysEnum.Additional_damage) ?? "");
                txtCount.SetText("+100%");
                break;
            case TryOutType.SpeedUp:
                txtName.SetText(language?.GetLocalizedText(LanguageKeysEnum.Rate_of_bonus) ?? "");
                txtCount.SetText("+100%");
                break;
            case TryOutType.Hero:
                txtName.SetText(HeroTrialName);
                countObj?.SetActive(false);
                break;
        }
    }

    /// <summary>No thanks: the run starts without a trial.</summary>
    public void BtnOnClickClose()
    {
        DataLoader.gui?.CloseUI(GameGlobalData.UITryOut);
        DataLoader.gui?.Go();
    }

    public void BtnOnClickAdReward() => GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_UpgradeHero, AdRewardCallback);

    /// <summary>The video was watched: the run starts and the trial is granted for it.</summary>
    public void AdRewardCallback(bool isShow)
    {
        if (!isShow)
            return;
        _isUse = true;
        BtnOnClickClose();
        var abilities = DataLoader.Instance?.passiveAbilitiesManager;
        switch (_cuTryOutType)
        {
            case TryOutType.SupportMan:
                SpawnManager.instance?.OneMoreParashute();
                DelayedTimer.Register(SecondParatrooperDelay, static () => SpawnManager.instance?.OneMoreParashute(), owner: this);
                break;
            case TryOutType.Damage:
                GameGlobalData.CurDamageLevel = SavedLevel(PassiveAbilityTypes.Damage);
                SetMaxLV(PassiveAbilityTypes.Damage, abilities?.MaxAbilityLevel ?? 0);
                break;
            case TryOutType.SpeedUp:
                GameGlobalData.CurSpeedUpLevel = SavedLevel(PassiveAbilityTypes.AttackSpeed);
                SetMaxLV(PassiveAbilityTypes.AttackSpeed, abilities?.MaxAbilityLevel ?? 0);
                break;
        }
    }

    /// <summary>The ability works at that level (for the run only) and the lists that show it refresh.</summary>
    public void SetMaxLV(PassiveAbilityTypes type, int lv)
    {
        DataLoader.Instance?.passiveAbilitiesManager.TryUseUpgradeAbility(type, lv);
        var lists = UIController.instance?.scrollControllers;
        lists?.passiveAbilitiesController?.UpdateAllContent();
        lists?.survivorsController?.UpdateAllContent();
    }

    /// <summary>Back on the menu: an ability trial ends at the level it replaced.</summary>
    public void ResetTryOut()
    {
        if (!_isUse)
            return;
        if (_cuTryOutType == TryOutType.Damage)
            SetMaxLV(PassiveAbilityTypes.Damage, GameGlobalData.CurDamageLevel);
        else if (_cuTryOutType == TryOutType.SpeedUp)
            SetMaxLV(PassiveAbilityTypes.AttackSpeed, GameGlobalData.CurSpeedUpLevel);
        _isUse = false;
    }

    static int SavedLevel(PassiveAbilityTypes type) =>
        DataLoader.Instance?.passiveAbilitiesManager.GetAbility(type)?.savedAbility.abilityLevel ?? 0;
}
