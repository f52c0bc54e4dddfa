using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>Base of the reward icons on the screen's canvas.</summary>
public abstract class BaseItem : Behaviour
{
    [NonCloned] UIRect? _tran;

    public UIRect tran => _tran ??= Entity.GetComponent<UIRect>()!;

    protected override void OnCreate() => OnAwake();

    protected virtual void OnAwake() => _tran = Entity.GetComponent<UIRect>();

    public virtual void Clean() => Entity.SetActive(false);
}
