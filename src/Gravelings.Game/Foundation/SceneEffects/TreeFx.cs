using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>A tree that sheds a burst of leaves when a hero brushes it; a burst still playing is not restarted.</summary>
public sealed class TreeFx : Behaviour
{
    [NonCloned] public ParticleEmitter? particles;

    protected override void OnStart() => particles = GetComponentInChildren<ParticleEmitter>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != GameTags.Survivor)
            return;
        if (particles.IsAlive() && !particles.IsPlaying)
            particles.Play();
    }
}
