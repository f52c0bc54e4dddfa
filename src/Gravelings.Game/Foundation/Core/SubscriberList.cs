namespace Gravelings.Game;

/// <summary>
/// The subscribers of one event of <see cref="EventAggregator"/>, called in the order they subscribed.
/// A subscriber that throws stops the rest, and the error reaches the publisher.
/// </summary>
public abstract class SubscriberList<T> where T : Delegate
{
    protected readonly List<T> subscribers = [];

    public void Subscribe(T callback) => subscribers.Add(callback);

    /// <summary>Removes the first subscription equal to the callback; one subscribed twice stays once.</summary>
    public void UnSubscribe(T callback) => subscribers.Remove(callback);

    internal void Clear() => subscribers.Clear();
}
