namespace Gravelings.Game;

/// <summary>
/// A small event bus of the game manager: one event of each kind, made once. Nothing subscribes or
/// publishes yet; it is kept so that a later screen can listen for rounds and game ends without new wiring.
/// </summary>
public sealed class EventAggregator
{
    public static readonly NewRoundEvent NewRound = new();
    public static readonly GameOverEvent YouWin = new();

    /// <summary>Drops every subscription (tests, between boots).</summary>
    internal static void Reset()
    {
        NewRound.Clear();
        YouWin.Clear();
    }
}
