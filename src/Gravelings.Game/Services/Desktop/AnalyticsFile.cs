using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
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

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string PathInDataFolder => Path.Combine(DataFolder.Path, FileName);

    /// <summary>
    /// Appends one event; the line is made now and the background writer appends it in its turn, so an
    /// event costs the frame no file work. A file that cannot be written is logged and the event dropped.
    /// </summary>
    public static void Write(string channel, string eventName, IEnumerable<KeyValuePair<string, string>> fields)
    {
        string line = Line(channel, eventName, fields) + "\n";
        long limit = PlatformSettings.GetLong("AnalyticsMaxBytes", DefaultMaxBytes);
        BackgroundFileWriter.Queue(PathInDataFolder, path =>
        {
            RotateIfFull(path, Encoding.UTF8.GetByteCount(line), limit);
            File.AppendAllText(path, line, new UTF8Encoding(false));
        }, failure =>
        {
            if (failure != null)
                Log.Warning($"Analytics event {eventName} not written: {failure.Message}");
        });
    }

    /// <summary>The line written for an event.</summary>
    public static string Line(string channel, string eventName, IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", DeviceClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("channel", channel);
            json.WriteString("event", eventName);
            json.WriteStartObject("fields");
            foreach (var (key, value) in fields)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void RotateIfFull(string path, long adding, long limit)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > 0 && file.Length + adding > limit)
            File.Move(path, Path.Combine(file.DirectoryName!, OlderFileName), overwrite: true);
    }
}
