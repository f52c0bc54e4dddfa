using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The main scene's parents that keep made objects tidy: heroes, zombies, effects.</summary>
public sealed class TransformParentManager : Behaviour
{
    public static TransformParentManager? Instance { get; private set; }

    public Entity? upgradePanelCams;
    public Entity? heroes;
    public Entity? moneyBox;
    public Entity? zombies;
    public Entity? bullets;
    public Entity? fx;
    public Entity? bossList;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
