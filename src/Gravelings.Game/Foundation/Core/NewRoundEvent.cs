namespace Gravelings.Game;

/// <summary>The start of a new round, with no argument.</summary>
public sealed class NewRoundEvent : SubscriberList<Action>
{
    public void Publish()
    {
        foreach (var subscriber in subscribers.ToArray())
            subscriber();
    }
}
