/*
 * Merges an event's name, its parameters and a few default fields into one string map, logs it as
 * JSON and appends the same line to a file in the data folder; an I/O or access failure there
 * costs only the file copy, not the caller.
 */
using System.Text;
using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>The desktop analytics sink: each event is logged and appended as a JSON line to "analytics.jsonl".</summary>
public static class AnalyticsLog
{
    const string FileName = "analytics.jsonl";

    /// <summary>The common fields every event carries.</summary>
    static readonly (string Key, string Value)[] CommonFields = [("gold", "0"), ("diamond", "0"), ("level", "0")];

    public static void Send(string eventName, params (string Key, string Value)[] parameters)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal) { ["event"] = eventName };
        foreach (var (key, value) in parameters)
            fields[key] = value;
        // TryAdd keeps what the event itself gave: a "gold" parameter of "5" stays "5" instead of
        // becoming "0".
        foreach (var (key, value) in CommonFields)
            fields.TryAdd(key, value);
        string line = JsonSerializer.Serialize(fields);
        Log.Info("Analytics: " + line);
        try
        {
            File.AppendAllText(Path.Combine(DataFolder.Path, FileName), line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event not written: {e.Message}");
        }
    }
}
