/*
 * Offers one hero a batch of levels in return for a video. The setters supply the hero's id,
 * picture, current level and level-up callback. The reward button requests the video and closes
 * the pop-up, and the video's result arrives in AdRewardCallback, which runs the stored callback.
 */
using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The free level-up offer that the hero cards make every tenth money upgrade: one video, six levels of that hero.</summary>
public sealed class UILevelUp : Behaviour
{
    /// <summary>
    /// Drives both the promised end level and the number of callback runs, so the two agree.
    /// </summary>
    public int _lvUpCount = 6;
    [NonCloned] public int CurHeroId;
    [NonCloned] public Action<bool>? action;
    public UIText? txtTitle;
    public UIText? txtTips;
    public UIText? txtBtn;
    public UIText? txtCurLv;
    public UIText? txtEndLv;
    public UIRawImage? heroImg;
    public UIButton? btnClose;
    public UIButton? btnAdReward;
    public UIButton? btnBgClose;

    [NonCloned] bool bound;

    protected override void OnEnable()
    {
        // Enabling can happen repeatedly; without this guard the listeners would pile up and one
        // click would request several videos.
        if (bound)
            return;
        bound = true;
        btnClose?.OnClick.AddListener(BtnOnClickClose);
        btnAdReward?.OnClick.AddListener(BtnOnClickAdReward);
        btnBgClose?.OnClick.AddListener(BtnOnClickClose);
        if (LanguageManager.instance is { } language)
        {
            txtTitle.Show(language.GetLocalizedText(LanguageKeysEnum.FreeUpgrade));
            txtTips.Show(language.GetLocalizedText(LanguageKeysEnum.MoveUpLevel));
            txtBtn.Show(language.GetLocalizedText(LanguageKeysEnum.Upgrade));
        }
    }

    public void SetCurHeroId(int id) => CurHeroId = id;

    public void SetHeroImage(FigurePicture picture) => picture.ShowOn(heroImg);

    public void SetTxtLv(int curLv)
    {
        txtCurLv.Show(SurviviorContent.LevelPrefix + curLv.ToString(CultureInfo.InvariantCulture));
        // With curLv 14 and a count of 6 this shows 20.
        txtEndLv.Show(SurviviorContent.LevelPrefix + (curLv + _lvUpCount).ToString(CultureInfo.InvariantCulture));
    }

    public void SetAction(Action<bool> levelUp) => action = levelUp;

    /// <summary>The video, when one is ready; the pop-up closes in every case.</summary>
    public void BtnOnClickAdReward()
    {
        GUI.ShowVideoWhenReady(DataAnalysisConfig.VEDIO_TYPE_UpgradeHero, AdRewardCallback);
        // The action field must survive closing, or a reward reported afterwards would be lost.
        DataLoader.gui?.CloseUI(GameGlobalData.UILevelUp);
    }

    void AdRewardCallback(bool rewarded)
    {
        if (!rewarded || action == null)
            return;
        // The callback gets no count, so each call has to stand for one level.
        for (int i = 0; i < _lvUpCount; i++)
            action(true);
    }

    public void BtnOnClickClose() => DataLoader.gui?.CloseUI(GameGlobalData.UILevelUp);
}
