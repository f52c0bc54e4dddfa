/*
 * Fills a bottom-panel cell for one booster and hands out a booster after a rewarded video. The
 * cell index chooses the booster in SetNewContent, and the other methods branch on it. For the two
 * obtainable boosters, ButtonBuyLogic notes the pending kind in tempB and starts the video;
 * OnVideo then adds one and redraws the cell.
 */
using System.Globalization;
using Ashgrove.ZombieGravelings.UI;
using BoosterType = Gravelings.Game.SaveData.BoostersData.BoosterType;

namespace Gravelings.Game;

/// <summary>A booster of the bottom panel: the new-survivor and kill-all ones are got for a rewarded video; the time warp and gold do nothing.</summary>
public sealed class UIBoostersScrollCellContent : UIBaseBottomScrollCellContent
{
    /// <summary>
    /// The values are cell positions: the index is cast straight to this type and also picks from
    /// Names, so the order of both has to match.
    /// </summary>
    public enum CellBoosters { TimeWarp = 0, Survivor = 1, KillAll = 2, Gold = 3 }

    public const string VideoPlacement = "Booster";
    static readonly string[] Names = ["TimeWarp", "Survivor", "KillAll", "Gold"];

    public CellBoosters boosterType;
    /// <summary>
    /// The booster that the running video will pay for. It has to hold its value until OnVideo
    /// reads it, and returns to NewSurvivor when no video is ready or it brings no reward.
    /// </summary>
    public BoosterType tempB = BoosterType.NewSurvivor;

    public override void SetNewContent(UIBottomScrollCell cell)
    {
        base.SetNewContent(cell);
        boosterType = (CellBoosters)Cell.cellIndex;
        UpdateCellName(Cell.cellIndex < Names.Length ? Names[Cell.cellIndex] : "");
    }

    public override UIBottomScrollCell.TopTextType GetTopTextType() => UIBottomScrollCell.TopTextType.FullSize;

    public override void UpdateTopContent()
    {
        // Null marks a booster without a saved count; for those the parent of the amount label is
        // hidden, which takes the badge around it away too.
        BoosterType? saved = boosterType switch
        {
            CellBoosters.KillAll => BoosterType.KillAll,
            CellBoosters.Survivor => BoosterType.NewSurvivor,
            _ => null,
        };
        if (saved is not { } kind)
        {
            Cell.lbl_amount?.Entity.Parent?.SetActive(false);
            return;
        }
        SetText(Cell.lbl_amount, (DataLoader.Instance?.GetBoostersCount(kind) ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public override void UpdateShortInfoText()
    {
        string text = boosterType switch
        {
            CellBoosters.Survivor or CellBoosters.KillAll => "+1",
            CellBoosters.TimeWarp => "+??? gold",
            _ => "99:99:99",
        };
        SetText(Cell.lbl_shortInfo, UIExtensions.AddHexColor(text, "FFFFFF"));
    }

    public override void UpdateButtonBuyText() =>
        SetText(Cell.lbl_buy, boosterType is CellBoosters.Survivor or CellBoosters.KillAll ? "Video" : "?");

    public override void ButtonBuyLogic()
    {
        if (boosterType is CellBoosters.TimeWarp or CellBoosters.Gold)
            return;
        // Set before the video starts, because the callback receives just the rewarded flag and
        // learns the kind from this field.
        tempB = boosterType == CellBoosters.Survivor ? BoosterType.NewSurvivor : BoosterType.KillAll;
        if (AdManager.Instance.IsLoad(GameGlobalData.AD_VEDIO, VideoPlacement))
            AdManager.Instance.ShowVideo(GameGlobalData.AD_VEDIO, VideoPlacement, OnVideo);
        else
            tempB = BoosterType.NewSurvivor;
    }

    void OnVideo(bool rewarded)
    {
        if (!rewarded)
        {
            tempB = BoosterType.NewSurvivor;
            return;
        }
        // The booster is added before the redraw, so the amount shown already includes it.
        DataLoader.Instance?.BuyBoosters(tempB, 1);
        UpdateContent();
    }

    public override void ButtonInfoLogic()
    {
        // The base call opens the pop-up and binds its buy button; height and texts follow on the
        // open pop-up.
        base.ButtonInfoLogic();
        Popup?.SetPopupHeight(1100f);
        Popup?.SetContent(false, "Booster Name", "Booster Short Description", "Amount", "");
    }

    /// <summary>
    /// A level of -1 makes the pop-up hide its level label, since boosters have no level here.
    /// </summary>
    public override void UpdateExtendedInfoVariables() => Popup?.SetVariables(ShortInfo, -1);
}
