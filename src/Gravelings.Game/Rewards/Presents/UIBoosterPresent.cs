using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The booster box: a video opens it for a number of new-survivor or kill-all boosters, drawn for each offer.</summary>
public sealed class UIBoosterPresent : UIBoxPresent
{
    public Entity? boosterPlashka;
    public UIImage? newBoosterImage;
    public UIText? lbl_newSurvAmount;
    public UIText? lbl_killAllAmount;
    public UIText? lbl_winAmount;
    public int boostersAmount = 2;
    public SaveData.BoostersData.BoosterType currentBooster;

    protected override Entity? Plate => boosterPlashka;
    protected override Entity? PrizeImage => newBoosterImage?.Entity;
    protected override string Placement => DataAnalysisConfig.VEDIO_TYPE_OpenBox;
    protected override int Amount => boostersAmount;
    protected override IEnumerable<UIText?> AmountLabels => [lbl_newSurvAmount, lbl_killAllAmount, lbl_winAmount];

    public override string GetSkipEventName() => "BoosterPresentSkipped";

    protected override void Prepare() => GetRandomBooster();

    /// <summary>New survivor or kill all, even odds; the speed booster is never in the box.</summary>
    public void GetRandomBooster()
    {
        bool newSurvivor = SharedRandom.Range(0, 2) == 0;
        currentBooster = newSurvivor ? SaveData.BoostersData.BoosterType.NewSurvivor : SaveData.BoostersData.BoosterType.KillAll;
        if (newBoosterImage != null)
            newBoosterImage.Sprite = DailySprites.activeBoosters[newSurvivor ? 0 : 1];
    }

    protected override void Grant() => DataLoader.Instance?.BuyBoosters(currentBooster, boostersAmount);

    protected override void ReportOpened() => AnalyzeManager.Instance.BoosterPresentOpenned(currentBooster.ToString());
}
