using Gravelings.Game;

namespace Gravelings.Game.Tests.Battle;

/// <summary>A fighter that counts the hits it takes.</summary>
public sealed class Dummy : BaseHuman
{
    public int hits;

    public override float TakeDamage(float damage, bool isCritical)
    {
        hits++;
        return base.TakeDamage(damage, isCritical);
    }
}
