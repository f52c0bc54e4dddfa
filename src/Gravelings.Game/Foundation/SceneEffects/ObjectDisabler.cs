using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Switches its object off a set time after each switch-on; switched off early, it counts afresh next time.</summary>
public sealed class ObjectDisabler : Behaviour
{
    public const string DisableCall = nameof(DisableGameObject);

    public float time = 1f;

    protected override void OnEnable() => Invoke(DisableCall, time);

    protected override void OnDisable() => CancelInvoke();

    public void DisableGameObject() => Entity.SetActive(false);
}
