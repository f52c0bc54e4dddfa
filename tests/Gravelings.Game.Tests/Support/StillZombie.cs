using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A zombie that stands still (its behaviour off) and notes the game time of every hit it takes.</summary>
public sealed class StillZombie : ZombieHuman
{
    public readonly List<float> hitTimes = [];
    public readonly List<float> hitDamages = [];

    public override float TakeDamage(float amount, bool isCritical)
    {
        if (countHealth > 0f)
        {
            hitTimes.Add(GameTime.Now);
            hitDamages.Add(amount);
        }
        return base.TakeDamage(amount, isCritical);
    }
}
