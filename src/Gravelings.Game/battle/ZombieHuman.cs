namespace Gravelings.Game;

/// <summary>Base of the zombies: chases the nearest hero and swings at it.</summary>
public class ZombieHuman : BaseHuman
{
    public SaveData.ZombieData.ZombieType zombieType;
    public bool isActive = true;
}
