/*
 * Gathers the four event overloads into one list of id and key-value pairs, so a test checks them
 * alike and in the order sent. Level calls are ignored.
 */
namespace Gravelings.Game.Tests;

/// <summary>The first analytics channel's plug-in, recording what it is sent.</summary>
public sealed class FakeUmeng : IUmengPlugin
{
    public readonly List<(string Id, KeyValuePair<string, string>[] Values)> Events = [];
    public string? StartedWith;
    public bool LogEnabled;

    public void Start(string appKey, string channel) => StartedWith = channel;
    public void SetLogEnabled(bool enabled) => LogEnabled = enabled;
    public void Event(string eventId) => Events.Add((eventId, []));
    public void Event(string eventId, OrderedDictionary<string, string> values) => Events.Add((eventId, [.. values]));
    /// <summary>
    /// The integer value is not kept, so this records the same as the overload without it.
    /// </summary>
    public void Event(string eventId, OrderedDictionary<string, string> values, int value) => Events.Add((eventId, [.. values]));
    /// <summary>
    /// The label is stored as a single pair under the key "label".
    /// </summary>
    public void EventWithLabel(string eventId, string label) => Events.Add((eventId, [new("label", label)]));
    public void StartLevel(string levelId) { }
    public void FinishLevel(string levelId) { }
    public void FailLevel(string levelId) { }
}
