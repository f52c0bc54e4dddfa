using System.Text.Json;
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

/// <summary>The analytics events a booted game wrote to its data folder, as the first channel got them.</summary>
public static class SentEvents
{
    /// <summary>The fields of every event of that name, oldest first.</summary>
    public static List<Dictionary<string, string>> Of(string dataDirectory, string eventName)
    {
        var sent = new List<Dictionary<string, string>>();
        foreach (string line in Lines(dataDirectory))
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

    /// <summary>The file's lines (the events file or the one it moved to) once the events sent so far are in; none when there is no file.</summary>
    public static string[] Lines(string dataDirectory, string fileName = AnalyticsFile.FileName)
    {
        BackgroundFileWriter.WaitFor(Path.Combine(dataDirectory, AnalyticsFile.FileName));
        string file = Path.Combine(dataDirectory, fileName);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }
}
