using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One boss of the wanted list: its figure, name and kills toward the next of four reward stages (1, then 3,
/// 5 and 10 further kills). The first stage pays the boss's table reward, the later ones a gem each.
/// A boss never met is a dark figure named "????", unless the boss before it has fallen.
/// </summary>
public sealed class UIBossCell : Behaviour
{
    public const int LaterStageReward = 1;
    public const string UnknownName = "????";

    [NonCloned] public BossSpawnManager.BossInfo? boss;
    [NonCloned] public int index = -1;
    [NonCloned] public KilledBosses? savedBoss;
    [NonCloned] public UIWantedList? uIWantedList;
    public UIText? textName;
    public UIText? textKillCount;
    public UIText? textReward;
    public UIImage? progressImage;
    public UIButton? buttonClaim;
    public Entity? objDone;
    public Entity? objProgress;
    public UIImage? Lock;
    public UIFlash? claimFx;
    public UIRawImage? rawImage;
    public UIImage? pizzaIcon;

    /// <summary>Where the boss stands in the boss gallery.</summary>
    [NonCloned] public int pictureIndex = -1;

    protected override void OnCreate() => buttonClaim?.OnClick.AddListener(GetReward);

    static int[] Stages => StaticConstants.bossStages;

    public void SetContent(BossSpawnManager.BossInfo info, int flattenedIndex, int picture)
    {
        boss = info;
        index = flattenedIndex;
        pictureIndex = picture;
        DataLoader.gui?.bossGallery?.Picture(picture).ShowOn(rawImage);
        UpdateCell(null);
    }

    /// <summary>The reward of the next claim: the table's reward at the first stage, a gem at the later ones, none when done.</summary>
    public int GetRewardCount()
    {
        if (savedBoss == null || savedBoss.rewardedStage == 0)
            return boss?.Reward ?? 0;
        return savedBoss.rewardedStage < Stages.Length ? LaterStageReward : 0;
    }

    public bool IsReady() => savedBoss != null && savedBoss.rewardedStage < Stages.Length && savedBoss.count >= Stages[savedBoss.rewardedStage];

    public void UpdateCell(UIWantedList? list)
    {
        uIWantedList = list;
        if (boss == null)
            return;
        savedBoss = DataLoader.playerData?.killedBosses?.Find(record => record.name == boss.BossName);
        textReward.Show(GetRewardCount().ToString("N0", CultureInfo.InvariantCulture));
        string localizedName = LanguageManager.instance?.GetLocalizedText(boss.BossName) ?? boss.BossName;
        if (savedBoss != null)
        {
            int stage = savedBoss.rewardedStage;
            bool done = stage >= Stages.Length;
            if (!done)
            {
                textKillCount.Show(savedBoss.count.ToString(CultureInfo.InvariantCulture) + "/" + Stages[stage].ToString(CultureInfo.InvariantCulture));
                if (progressImage != null)
                    progressImage.FillAmount = savedBoss.count / (float)Stages[stage];
            }
            SetLook(dark: false);
            textName.Show(localizedName);
            textKillCount?.Entity.SetActive(!done);
            textReward?.Entity.SetActive(!done);
            objProgress?.SetActive(!done);
            objDone?.SetActive(done);
            Lock?.Entity.SetActive(false);
            SetClaim(IsReady());
            return;
        }
        if (progressImage != null)
            progressImage.FillAmount = 0f;
        textKillCount.Show("0/" + Stages[0].ToString(CultureInfo.InvariantCulture));
        SetClaim(false);
        if (rawImage != null)
            rawImage.Color = Color.Black;
        Lock?.Entity.SetActive(true);
        objProgress?.SetActive(true);
        textReward?.Entity.SetActive(true);
        objDone?.SetActive(false);
        bool known = index == 0 || UIWantedList.IsPrevBossKilled(index - 1) || IsFirstOfSecondWorld();
        textName.Show(known ? localizedName : UnknownName);
        SetLook(dark: !known);
    }

    bool IsFirstOfSecondWorld() =>
        GameManager.instance?.IsWorldOpen(2) == true && UIWantedList.BossTable.TryGetValue(1, out var first) && index == first.Count;

    void SetClaim(bool ready)
    {
        var pictures = uIWantedList?.pizzaTexture2Ds ?? [];
        if (pizzaIcon != null && pictures.Length >= 2)
            pizzaIcon.Sprite = pictures[ready ? 1 : 0];
        if (buttonClaim != null)
        {
            buttonClaim.Interactable = ready;
            if (buttonClaim.TargetGraphic != null)
                buttonClaim.TargetGraphic.Material = ready ? "" : uIWantedList?.mat ?? "";
        }
        if (ready && rawImage != null)
            rawImage.Color = Color.White;
    }

    // The gallery keeps both looks of the figure; a refresh only picks one.
    void SetLook(bool dark) => DataLoader.gui?.bossGallery?.SetLook(pictureIndex, dark ? FigureLook.Dark : FigureLook.Normal);

    /// <summary>
    /// Claims the ready stage: the kills it spent and the stage are recorded first, then the gems fly in and
    /// are saved with them, so the claim cannot be made twice.
    /// </summary>
    public void GetReward()
    {
        if (savedBoss == null || boss == null || !IsReady())
            return;
        claimFx?.Play();
        int gems = GetRewardCount();
        savedBoss.count = savedBoss.count < 1 ? 0 : savedBoss.count - Stages[savedBoss.rewardedStage];
        savedBoss.rewardedStage += 1;
        var from = buttonClaim?.GetComponent<UIRect>() is { } rect ? GUI.ScreenPointFromCentre(rect) : default;
        DataLoader.gui?.FloatPizza(gems, from);
        Log.Info("GetReward - " + boss.BossName + "| uiWantedList is " + (uIWantedList?.Name ?? "none"));
        UpdateCell(uIWantedList);
        uIWantedList?.UpdateKillAllCells();
        UIController.instance?.scrollControllers.wantedListController?.UpdateCountText();
        DataLoader.Instance?.SavePlayerData();
        SoundManager.Instance?.PlayClickSound();
        AnalyzeManager.Instance.ClaimBossReward(boss.BossName, gems);
    }
}
