using Gravelings.Engine;

namespace Gravelings.Game;

// The effect templates zombies and bosses copy: hit sparks, glow of the rare kinds, blood, the boss's death,
// and the moves of the zombie kinds (a thrown zombie's trail and landing, a protester's call).
public sealed partial class GameManager
{
    public Entity? prefabRareGlowFx;
    public ParticleEmitter? prefabTakeDamageZombie;
    public ParticleEmitter? prefabTakeDamageZombieBoss;
    public Entity? prefabZombieBlood;
    public ParticleEmitter? prefabBossDeathFx;
    public TrailRenderer? prefabZombieTrail;
    public ParticleEmitter? prefabFlyEndFx;
    public ParticleEmitter? prefabProtestingZombieFx;
    public ParticleEmitter? prefabZombieSpawnFx;
}
