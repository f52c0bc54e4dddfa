using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The game-flow owner of the main scene: mode, world, live fighters, run points and time.</summary>
public sealed class GameManager : Behaviour
{
    public enum GameModes { Idle = 0, GamePlay = 1, Arena = 2, DailyBoss = 3, PVP = 4 }

    public static GameManager? instance { get; private set; }
    public static GameModes currentGameMode;
    public static float Points;
    public static int inGameTime;
    public static bool isTutorialNow;

    public Entity? floatingTextPrefab;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
