/*
 * Shows one boss of the current world with its kill count and pays the reward of each stage
 * reached. SetNewContent looks up the boss, its kill record and the record of the boss before it,
 * and the other methods read those three fields. The record's rewardedStage is the index of the
 * next threshold in Stages, so the progress text, the claim check and the reward all follow from
 * it. Claiming raises the stage, restarts the count and saves.
 */
using System.Globalization;

namespace Gravelings.Game;

/// <summary>
/// A boss of the current world in the bottom panel: its kills toward the next reward stage, the pizza of
/// that stage, claimed by the main action; a boss is named only once the one before it has been killed.
/// </summary>
public sealed class UIBossesScrollCellContent : UIBaseBottomScrollCellContent
{
    public WavesManager.Boss? waveBoss;
    /// <summary>
    /// The player's own record, not a copy: a claim changes it in place before saving. Null means
    /// that no record of this boss was found.
    /// </summary>
    public KilledBosses? killedBoss;
    public KilledBosses? previousBoss;

    static int[] Stages => StaticConstants.bossStages;

    /// <summary>The bosses of the current world, from the waves manager.</summary>
    public static WavesManager.Boss[]? WorldBosses()
    {
        // Worlds count from 1 and the list from 0. Without a game manager the index is -1, which
        // gives null.
        int index = (GameManager.instance?.currentWorldNumber ?? 0) - 1;
        var worlds = WavesManager.instance?.bossesByWorld;
        return worlds != null && index >= 0 && index < worlds.Count ? worlds[index].bosses : null;
    }

    string BossName => waveBoss?.prefabBoss?.myNameIs ?? "";

    /// <summary>
    /// The first cell is shown from the start; a later one needs a kill record of the boss before
    /// it.
    /// </summary>
    bool Hidden => previousBoss == null && Cell.cellIndex != 0;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        var bosses = WorldBosses() ?? [];
        int index = cell.cellIndex;
        // Cells beyond the world's bosses get null, which leads to an empty name and no record.
        waveBoss = index < bosses.Length ? bosses[index] : null;
        killedBoss = Record(waveBoss);
        // Has to be set before the name is filled in, because UpdateCellName asks Hidden, which
        // reads this field.
        previousBoss = index >= 1 && index - 1 < bosses.Length ? Record(bosses[index - 1]) : null;
        // Sets the cell, which the name and label calls below need; reading Cell earlier would
        // throw on new content.
        base.SetNewContent(cell);
        UpdateCellName(TranslatedName());
        SetText(Cell.lbl_unlock, "Info");
    }

    static KilledBosses? Record(WavesManager.Boss? boss)
    {
        // Records are matched by the boss's name. A missing boss, name, player record or match
        // gives null.
        string? name = boss?.prefabBoss?.myNameIs;
        return name == null ? null : DataLoader.playerData?.killedBosses?.Find(record => record.name == name);
    }

    string TranslatedName() => Language?.GetLocalizedText(BossName) ?? BossName;

    /// <summary>
    /// Hiding is applied here, so whatever name is passed in, a hidden boss shows question marks.
    /// </summary>
    public override void UpdateCellName(string text) => base.UpdateCellName(Hidden ? "???" : text);

    public override UIBottomScrollCell.TopTextType GetTopTextType() => UIBottomScrollCell.TopTextType.FullSize;

    public override void UpdateTopContent() => Cell.btn_unlock?.Entity.SetActive(Hidden);

    /// <summary>The pizza of the next reward: the boss's own first reward, then 1 for stages 1 to 3, then nothing.</summary>
    public int GetGemsRewardAmount() => killedBoss is not { rewardedStage: not 0 } record
        ? waveBoss?.gemsReward ?? 0
        : record.rewardedStage is >= 1 and <= 3 ? 1 : 0;

    /// <summary>
    /// The stage is compared with the length before it is used as an index, so a boss with all
    /// stages paid is not ready and does not read past the end.
    /// </summary>
    public bool IsReadyToClaim() =>
        killedBoss is { } record && record.rewardedStage < Stages.Length && record.count >= Stages[record.rewardedStage];

    public override void UpdateShortInfoText() => SetText(Cell.lbl_shortInfo, GetGemsRewardAmount().ToString(CultureInfo.InvariantCulture));

    public override void UpdateButtonBuyText()
    {
        // The order of the cases matters: the completed case catches a stage at or past the end
        // before the last one indexes Stages. With stage 1 and 3 kills the text is "3/" followed
        // by Stages[1].
        string text = killedBoss switch
        {
            null => "0/" + Stages[0].ToString(CultureInfo.InvariantCulture),
            { rewardedStage: var stage } when stage >= Stages.Length => "Completed",
            { } record => record.count.ToString(CultureInfo.InvariantCulture) + "/" + Stages[record.rewardedStage].ToString(CultureInfo.InvariantCulture),
        };
        SetText(Cell.lbl_buy, text);
    }

    public override void ButtonBuyLogic()
    {
        if (!IsReadyToClaim() || killedBoss is not { } record)
            return;
        // Paid before the stage is raised, because the amount depends on it: stage 0 pays the
        // boss's own reward, stages 1 to 3 pay 1.
        DataLoader.Instance?.RefreshGems(GetGemsRewardAmount(), false);
        record.rewardedStage += 1;
        // Kills count anew for each stage; those beyond the threshold are not carried over.
        record.count = 0;
        DataLoader.Instance?.SavePlayerData();
        SoundManager.Instance?.PlayClickSound();
        AnalyzeManager.Instance.ClaimBossReward(BossName, GetGemsRewardAmount());
        UpdateContent();
    }

    public override void ButtonInfoLogic()
    {
        base.ButtonInfoLogic();
        Popup?.SetPopupHeight(1100f);
        Popup?.SetContent(false, TranslatedName(), "Boss Short Description", "Pizza Reward", "");
    }

    /// <summary>
    /// Reads the text already on the info strip, so the strip has to be filled before the pop-up
    /// takes its value.
    /// </summary>
    public override void UpdateExtendedInfoVariables() => Popup?.SetVariables(ShortInfo, -1);

    public override void SetShortInfoIcon() => ShowShortInfoIcon(2);
}
