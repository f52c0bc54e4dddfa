using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// A small event bus of the game manager: one event of each kind, made once. Nothing subscribes or
/// publishes yet; it is kept so that a later screen can listen for rounds and game ends without new wiring.
/// </summary>
public sealed class EventAggregator
{
    public static readonly NewRoundEvent NewRound = new();
    public static readonly GameOverEvent YouWin = new();

    // Subscriptions belong to a run of the game.
    static EventAggregator() => StaticState.Register(static () =>
    {
        NewRound.Clear();
        YouWin.Clear();
    });
}
