namespace Gravelings.Game;

/// <summary>The end of a game, with a number for its subscribers.</summary>
public sealed class GameOverEvent : SubscriberList<Action<int>>
{
    public void Publish(int value)
    {
        foreach (var subscriber in subscribers.ToArray())
            subscriber(value);
    }
}
