namespace Gravelings.Game;

/// <summary>The tags the game's objects carry; every tag the game sets or tests is one of these.</summary>
public static class GameTags
{
    public const string Zombie = "Zombie";
    public const string ZombieBoss = "ZombieBoss";
    public const string Survivor = "Survivor";
    public const string Ground = "Ground";
    public const string Obstacle = "Obstacle";
    /// <summary>Cages, and the bombs of the bombardment, which land on their markers by this tag.</summary>
    public const string Cage = "Cage";
    public const string Drone = "Drone";
    public const string Loot = "Loot";
}
