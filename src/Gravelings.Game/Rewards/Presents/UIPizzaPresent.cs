using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The gem present (gems are pizza to the player): a video opens the box for a fixed number of gems.</summary>
public sealed class UIPizzaPresent : UIBoxPresent
{
    public Entity? topPlashka;
    public UIImage? img_bigPizza;
    public UIText? lbl_topPlashkaAmount;
    public UIText? lbl_winAmount;
    public int pizzaAmount = 10;

    protected override Entity? Plate => topPlashka;
    protected override Entity? PrizeImage => img_bigPizza?.Entity;
    protected override string Placement => DataAnalysisConfig.VEDIO_TYPE_PizzaPresent;
    protected override int Amount => pizzaAmount;
    protected override IEnumerable<UIText?> AmountLabels => [lbl_topPlashkaAmount, lbl_winAmount];

    public override string GetSkipEventName() => "PizzaPresentSkipped";

    protected override void Grant() => DataLoader.Instance?.RefreshGems(pizzaAmount, true);

    protected override void ReportOpened() => AnalyzeManager.Instance.PizzaPresentOpenned(pizzaAmount);
}
