namespace Gravelings.Game;

/// <summary>What a bot squad is after: nothing, a loot crate, another team or a loot piece.</summary>
public enum PVPTargetTypes
{
    Undefined = 0,
    LootBox = 1,
    Player = 2,
    Loot = 3,
}
