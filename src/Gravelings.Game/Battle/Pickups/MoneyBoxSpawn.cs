namespace Gravelings.Game;

/// <summary>A place where a money box can appear during a run; the hint names it in English.</summary>
public sealed class MoneyBoxSpawn : PointOnMap
{
    public string helpText = "";
}
