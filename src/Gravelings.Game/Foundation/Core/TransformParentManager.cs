using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The main scene's parents that keep made objects tidy: heroes, zombies, effects.</summary>
public sealed class TransformParentManager : SceneInstance<TransformParentManager>
{
    public static TransformParentManager? Instance => Current;

    public Entity? upgradePanelCams;
    public Entity? heroes;
    public Entity? moneyBox;
    public Entity? zombies;
    public Entity? bullets;
    public Entity? fx;
    public Entity? bossList;
}
