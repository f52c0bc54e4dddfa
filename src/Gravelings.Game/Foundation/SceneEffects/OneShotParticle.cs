using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Switches its effect object off once its particle system has played its duration, which hands a
/// pooled effect back to its pool. The pending switch-off is not cancelled when the object goes off early.
/// </summary>
public sealed class OneShotParticle : Behaviour
{
    public ParticleEmitter? ps;

    protected override void OnEnable() => Invoke(ObjectDisabler.DisableCall, ps.IsAlive() ? ps.Duration : 0f);

    public void DisableGameObject() => Entity.SetActive(false);
}
