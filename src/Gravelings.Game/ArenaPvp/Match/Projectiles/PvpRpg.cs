using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A rocket of the match: it flies straight with its trail and explodes like a mine.</summary>
public sealed class PvpRpg : PVPMine
{
    public ParticleEmitter? trailPs;

    protected override void OnEnable()
    {
        base.OnEnable();
        trailPs?.Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        trailPs?.Stop();
    }

    public override void SetVelocity() => FlyStraight();
}
