namespace Gravelings.Game;

/// <summary>One stage of the league: its rating threshold, the arena's zombie power, the car gun's damage, the zombie-kind limit and the win's gems.</summary>
public sealed class ArenaInfo
{
    public int rating;
    public float power;
    public float turretDamage;
    public int waveNumber;
    public int gemsReward;

    /// <summary>The stage a refused or empty table answers with: the first row of the shipped table.</summary>
    public static ArenaInfo Fallback() => new() { rating = 0, power = 2f, turretDamage = 18f, waveNumber = 1, gemsReward = 5 };
}
