using System.Text.Json;

namespace Gravelings.Game.Tests;

/// <summary>The analytics events a booted game wrote to its data folder, as the first channel got them.</summary>
public static class SentEvents
{
    /// <summary>The fields of every event of that name, oldest first.</summary>
    public static List<Dictionary<string, string>> Of(string dataDirectory, string eventName)
    {
        var sent = new List<Dictionary<string, string>>();
        string file = Path.Combine(dataDirectory, "analytics.jsonl");
        if (!File.Exists(file))
            return sent;
        foreach (string line in File.ReadLines(file))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("channel").GetString() != "umeng" || root.GetProperty("event").GetString() != eventName)
                continue;
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var field in root.GetProperty("fields").EnumerateObject())
                fields[field.Name] = field.Value.GetString() ?? "";
            sent.Add(fields);
        }
        return sent;
    }
}
