using Gravelings.Engine;

namespace Gravelings.Game;

// The effect templates the heroes copy onto themselves.
public sealed partial class GameManager
{
    public ParticleEmitter? prefabHealingFx;
    public ParticleEmitter? prefabTakeDamageSurvivor;
    public ParticleEmitter? prefabBafFx;
    public ParticleEmitter? prefabHeroDeathFx;
    public ParticleEmitter? prefabCritFx;
}
