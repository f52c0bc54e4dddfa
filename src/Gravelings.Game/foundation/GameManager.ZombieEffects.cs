using Gravelings.Engine;

namespace Gravelings.Game;

// The effect templates zombies and bosses copy: hit sparks, glow of the rare kinds, blood, the boss's death.
public sealed partial class GameManager
{
    public Entity? prefabRareGlowFx;
    public ParticleEmitter? prefabTakeDamageZombie;
    public ParticleEmitter? prefabTakeDamageZombieBoss;
    public Entity? prefabZombieBlood;
    public ParticleEmitter? prefabBossDeathFx;
}
