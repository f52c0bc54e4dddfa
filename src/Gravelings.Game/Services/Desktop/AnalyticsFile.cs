using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// Where the desktop's analytics channels send their events: one JSON object a line in
/// "analytics.jsonl" in the data folder (time, channel, event name, then the fields in their order).
/// Past the size set by "AnalyticsMaxBytes" the file moves to "analytics.1.jsonl"; nothing leaves the machine.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    const long DefaultMaxBytes = 5_000_000;

    static readonly DerivedPath EventsFile = new(static folder => Path.Combine(folder, FileName));
    static readonly DerivedPath OlderFile = new(static folder => Path.Combine(folder, OlderFileName));

    public static string PathInDataFolder => EventsFile.Of(DataFolder.Path);

    /// <summary>
    /// Appends one event; the line is made now and the background writer appends it in its turn, so an
    /// event costs the frame no file work. A file that cannot be written is logged and the event dropped.
    /// </summary>
    public static void Write(string channel, string eventName, IEnumerable<KeyValuePair<string, string>> fields) =>
        Queue(eventName, AnalyticsLine.Begin(channel, eventName).Fields(fields).End());

    /// <inheritdoc cref="Write(string, string, IEnumerable{KeyValuePair{string, string}})"/>
    public static void Write(string channel, string eventName, OrderedDictionary<string, string> fields) =>
        Queue(eventName, AnalyticsLine.Begin(channel, eventName).Fields(fields).End());

    /// <summary>As a map's write, with the fields as keys and values by place (a key without a value gets an empty one).</summary>
    public static void Write(string channel, string eventName, string[] keys, string[] values) =>
        Queue(eventName, AnalyticsLine.Begin(channel, eventName).Fields(keys, values).End());

    /// <summary>The line written for an event.</summary>
    public static string Line(string channel, string eventName, IEnumerable<KeyValuePair<string, string>> fields) =>
        AnalyticsLine.Begin(channel, eventName).Fields(fields).Text();

    /// <inheritdoc cref="Line(string, string, IEnumerable{KeyValuePair{string, string}})"/>
    public static string Line(string channel, string eventName, OrderedDictionary<string, string> fields) =>
        AnalyticsLine.Begin(channel, eventName).Fields(fields).Text();

    static void Queue(string eventName, ReadOnlySpan<byte> line)
    {
        string folder = DataFolder.Path;
        long limit = PlatformSettings.GetLong("AnalyticsMaxBytes", DefaultMaxBytes);
        BackgroundFileWriter.Append(EventsFile.Of(folder), line, limit, OlderFile.Of(folder), NotWritten, eventName);
    }

    static readonly Action<Exception?, string> NotWritten = static (failure, eventName) =>
    {
        if (failure != null)
            Log.Warning($"Analytics event {eventName} not written: {failure.Message}");
    };
}
