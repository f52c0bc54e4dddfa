/*
 * Keeps the win rating in a static field, beside fixed answers: wave 1, 0 added rating, bonus 1.
 */
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The car arena's league rating and stage table.</summary>
public sealed class ArenaManager : SceneInstance<ArenaManager>
{
    public static ArenaManager? instance => Current;

    public static int winRating;

    /// <summary>
    /// A static outlives any scene instance, so this callback returns it to 0.
    /// </summary>
    static ArenaManager() => StaticState.Register(static () => winRating = 0);

    public static int CurrentWaveNumber => 1;

    public void StartArenaGame() { }
    public void UpdateAll() { }
    public static int GetAddedWinRating() => 0;
    public static float GetCurrentBonus() => 1f;
    public static void SaveArenaRating(int rating) { }
}
