using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Base of every fighter: health, damage, and the damage model.</summary>
public class BaseHuman : Behaviour
{
    public float maxCountHealth = 100f;
    public float countHealth = 100f;
    public float damage;
    public float power;

    /// <summary>Takes damage (negative heals up to the maximum) and returns the health left.</summary>
    public virtual float TakeDamage(float amount, bool isCritical)
    {
        countHealth = Math.Min(maxCountHealth, countHealth - amount);
        return countHealth;
    }
}
