namespace Gravelings.Game;

/// <summary>One run's kills of zombies that share a power.</summary>
public sealed class KilledZombies
{
    public int id;
    public int count;
    public float power;

    /// <summary>The health of every zombie of the group: power times the power constant times the count.</summary>
    public float CalculateTotalDamage() => power * StaticConstants.ZombiePowerConst * count;
}
