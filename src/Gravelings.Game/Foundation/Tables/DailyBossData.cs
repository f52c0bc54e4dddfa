namespace Gravelings.Game;

/// <summary>An entry of the hub's daily boss list, kept for the scene data; the game reads none of it.</summary>
public sealed class DailyBossData
{
    public string bossName = "";
    public int bossHP;
    public int startWave;
    public float startPowerWave;
    public int reward;
}
