using Gravelings.Engine;

namespace Gravelings.Game;

// The effect templates the heroes copy onto themselves, and the upgrade effect played over them.
public sealed partial class GameManager
{
    public ParticleEmitter? prefabHealingFx;
    public ParticleEmitter? prefabTakeDamageSurvivor;
    public ParticleEmitter? prefabBafFx;
    public ParticleEmitter? prefabHeroDeathFx;
    public ParticleEmitter? prefabCritFx;
    /// <summary>Played over a hero whose level was just raised.</summary>
    public ParticleEmitter? inGameUpgrade;
}
