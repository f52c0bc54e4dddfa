using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Base of the reward icons: caches its entity at creation and is cleaned (deactivated) after use.</summary>
public class BaseItem : Behaviour
{
    [NonCloned] Entity? _tran;
    /// <summary>Declared for icons that report their arrival; the icons here run their flight's own action instead.</summary>
    public Action<object>? onComplete;

    public Entity tran => _tran ??= Entity;

    protected override void OnCreate() => OnAwake();

    public virtual void OnAwake() => _tran = Entity;

    public virtual void Clean() => Entity.SetActive(false);
}
