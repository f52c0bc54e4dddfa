using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Base of every fighter: health, damage, and the damage model.</summary>
public class BaseHuman : Behaviour
{
    public Entity? targetMove;
    public Animator? animator;
    public Entity? healthBar;
    public float maxCountHealth = 100f;
    public float countHealth = 100f;
    public ParticleEmitter? takeDamageFx;
    public List<AudioClip> deathSounds = [];
    public float damage;
    public float power;

    protected override void OnCreate() => maxCountHealth = countHealth;

    /// <summary>Takes damage (negative heals up to the maximum) and returns the health left.</summary>
    public virtual float TakeDamage(float amount, bool isCritical)
    {
        DecreaseHp(amount);
        countHealth = Math.Min(maxCountHealth, countHealth);
        if (amount > 0f && takeDamageFx.IsAlive() && !takeDamageFx.IsPlaying)
            takeDamageFx.Play();
        return countHealth;
    }

    public virtual void DecreaseHp(float amount) => countHealth -= amount;
}
