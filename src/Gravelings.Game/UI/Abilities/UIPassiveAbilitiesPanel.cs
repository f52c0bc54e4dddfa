namespace Gravelings.Game;

/// <summary>The menu list of the four passive abilities that strengthen the whole squad, bought with gems.</summary>
public sealed class UIPassiveAbilitiesPanel : UIBaseScrollPanel<UIPassiveAbilityCell>
{
    public override void CreateCells()
    {
        base.CreateCells();
        UpdateAllContent();
    }

    protected override void OnEnable() => UpdateAllContent();

    public override void UpdateAllContent()
    {
        if (dataArray == null)
            return;
        foreach (var row in dataArray)
            row?.UpdateContent();
    }

    public override int GetCellCount() => Enum.GetValues<PassiveAbilityTypes>().Length;
}
