/*
 * Checks the order in which EventAggregator calls its subscribers, how one is removed and what a
 * throwing one does. The events are static, so Dispose resets them; otherwise subscribers from one
 * test would also be called in the next.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public sealed class EventAggregatorTests : IDisposable
{
    public void Dispose() => StaticState.ResetAll();

    [Fact]
    public void Subscribers_are_called_in_subscription_order_and_an_unsubscribe_removes_the_first_equal_one()
    {
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        EventAggregator.NewRound.Subscribe(first);
        EventAggregator.NewRound.Subscribe(second);
        EventAggregator.NewRound.Subscribe(first);

        EventAggregator.NewRound.Publish();
        // The action was subscribed twice and the earlier entry goes, so the next round runs
        // second, then first.
        EventAggregator.NewRound.UnSubscribe(first);
        EventAggregator.NewRound.Publish();

        Assert.Equal(["first", "second", "first", "second", "first"], calls);
    }

    [Fact]
    public void A_game_over_reaches_every_subscriber_with_its_value_and_a_failing_one_stops_the_rest()
    {
        var values = new List<int>();
        EventAggregator.YouWin.Subscribe(values.Add);
        EventAggregator.YouWin.Subscribe(_ => throw new InvalidOperationException("subscriber failed"));
        EventAggregator.YouWin.Subscribe(v => values.Add(v * 10));

        // The exception reaches the publisher, and the third subscriber's 30 is not added.
        Assert.Throws<InvalidOperationException>(() => EventAggregator.YouWin.Publish(3));

        Assert.Equal([3], values);
    }
}
