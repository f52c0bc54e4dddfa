using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The car arena's league rating and stage table.</summary>
public sealed class ArenaManager : SceneInstance<ArenaManager>
{
    public static ArenaManager? instance => Current;

    public static int winRating;

    /// <summary>The league stake of every arena run and match.</summary>
    public int loseRating = 15;

    static ArenaManager() => StaticState.Register(static () => winRating = 0);

    public static int CurrentWaveNumber => 1;

    public void StartArenaGame() { }
    public void UpdateAll() { }
    public static int GetAddedWinRating() => 0;
    public static float GetCurrentBonus() => 1f;
    public static void SaveArenaRating(int rating) { }

    /// <summary>The arena a rating falls in; until the stage table comes with the league every rating is in the first.</summary>
    public int GetArenaIndexByRating(int rating) => 0;
}
