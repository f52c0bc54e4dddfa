namespace Gravelings.Game;

/// <summary>The tags the game's objects carry; every tag the game sets or tests is one of these.</summary>
public static class GameTags
{
    public const string Zombie = "Zombie";
    public const string ZombieBoss = "ZombieBoss";
    public const string Survivor = "Survivor";
    public const string Ground = "Ground";
    public const string Obstacle = "Obstacle";
    public const string Loot = "Loot";
}
