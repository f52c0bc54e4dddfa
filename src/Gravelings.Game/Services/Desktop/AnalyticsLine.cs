using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// One analytics event as its line of the analytics file (time, channel, event name, then the fields in
/// their order, and the line's end), written into a buffer kept for the next event, so an event takes
/// no new memory on the frame. One a thread; a line is good until the next one begins.
/// </summary>
internal sealed class AnalyticsLine
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    [ThreadStatic] static AnalyticsLine? kept;

    readonly ArrayBufferWriter<byte> buffer = new(512);
    readonly Utf8JsonWriter json;

    AnalyticsLine() => json = new Utf8JsonWriter(buffer, WriterOptions);

    static AnalyticsLine() => StaticState.Register(static () => kept = null);

    public static AnalyticsLine Begin(string channel, string eventName)
    {
        var line = kept ??= new AnalyticsLine();
        line.buffer.ResetWrittenCount();
        line.json.Reset(line.buffer);
        line.json.WriteStartObject();
        Span<char> time = stackalloc char[32];
        DeviceClock.UtcNow.TryFormat(time, out int written, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        line.json.WriteString("time", time[..written]);
        line.json.WriteString("channel", channel);
        line.json.WriteString("event", eventName);
        line.json.WriteStartObject("fields");
        return line;
    }

    public AnalyticsLine Field(string key, string value)
    {
        json.WriteString(key, value);
        return this;
    }

    public AnalyticsLine Fields(IEnumerable<KeyValuePair<string, string>> fields)
    {
        foreach (var (key, value) in fields)
            json.WriteString(key, value);
        return this;
    }

    // By place, so the map's enumerator is not boxed.
    public AnalyticsLine Fields(OrderedDictionary<string, string> fields)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            var (key, value) = fields.GetAt(i);
            json.WriteString(key, value);
        }
        return this;
    }

    /// <summary>Pairs by place; a key without a value gets an empty one.</summary>
    public AnalyticsLine Fields(string[] keys, string[] values)
    {
        for (int i = 0; i < keys.Length; i++)
            json.WriteString(keys[i], i < values.Length ? values[i] : "");
        return this;
    }

    /// <summary>The line's UTF-8 bytes with its end.</summary>
    public ReadOnlySpan<byte> End()
    {
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        buffer.GetSpan(1)[0] = (byte)'\n';
        buffer.Advance(1);
        return buffer.WrittenSpan;
    }

    /// <summary>The line as text, without its end.</summary>
    public string Text()
    {
        var bytes = End();
        return System.Text.Encoding.UTF8.GetString(bytes[..^1]);
    }
}
