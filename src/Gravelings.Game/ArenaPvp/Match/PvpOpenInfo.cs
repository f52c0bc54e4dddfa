namespace Gravelings.Game;

/// <summary>
/// One row of the match's soldier kinds: the template of a hero type, handed to squads up to the next
/// row's opening level (the last row up to its own level plus two).
/// </summary>
public sealed class PvpOpenInfo
{
    public PVPSoldierSurvivor? prefab;
    public SaveData.HeroData.HeroType heroType;
    public int openLevel;
}
