using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The main scene's parents that keep made objects tidy: heroes, zombies, effects.</summary>
public sealed class TransformParentManager : Behaviour
{
    public static TransformParentManager? Instance { get; private set; }

    public Entity? heroes;
    public Entity? zombies;
    public Entity? fx;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
