namespace Gravelings.Game;

/// <summary>The analytics plug-in of the first channel: start, log switch, events and level marks.</summary>
public interface IUmengPlugin
{
    void Start(string appKey, string channel);
    void SetLogEnabled(bool enabled);
    void Event(string eventId);
    void Event(string eventId, OrderedDictionary<string, string> values);
    void Event(string eventId, OrderedDictionary<string, string> values, int value);
    void EventWithLabel(string eventId, string label);
    void StartLevel(string levelId);
    void FinishLevel(string levelId);
    void FailLevel(string levelId);
}
