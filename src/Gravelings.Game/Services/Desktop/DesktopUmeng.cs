using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop's stand-in for the first analytics channel's plug-in: events go to the analytics file,
/// and also to the log while the plug-in's log switch is on. The application key is never written.
/// </summary>
public sealed class DesktopUmeng : IUmengPlugin
{
    public const string Channel = "umeng";

    bool logEnabled;

    public void Start(string appKey, string channel) { }

    public void SetLogEnabled(bool enabled) => logEnabled = enabled;

    public void Event(string eventId) => Send(eventId, []);

    public void Event(string eventId, OrderedDictionary<string, string> values)
    {
        if (logEnabled)
            Log.Info("Umeng event: " + AnalyticsFile.Line(Channel, eventId, values));
        AnalyticsFile.Write(Channel, eventId, values);
    }

    public void Event(string eventId, OrderedDictionary<string, string> values, int value) =>
        Send(eventId, [.. values, new("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture))]);

    public void EventWithLabel(string eventId, string label) => Send(eventId, [new("label", label)]);

    public void StartLevel(string levelId) => Send("StartLevel", [new("level", levelId)]);
    public void FinishLevel(string levelId) => Send("FinishLevel", [new("level", levelId)]);
    public void FailLevel(string levelId) => Send("FailLevel", [new("level", levelId)]);

    void Send(string eventId, IEnumerable<KeyValuePair<string, string>> fields)
    {
        if (logEnabled)
            Log.Info("Umeng event: " + AnalyticsFile.Line(Channel, eventId, fields));
        AnalyticsFile.Write(Channel, eventId, fields);
    }
}
