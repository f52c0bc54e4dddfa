using System.Globalization;
using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The desktop bridge's answers and the service settings, from the text resource "Settings/Platform"
/// (one "key=value" per line, '#' starts a comment). Secrets live here, never in code, and are never logged.
/// </summary>
public static class PlatformSettings
{
    public const string ResourcePath = "Settings/Platform";

    static Dictionary<string, string>? values;

    public static string Get(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static bool GetBool(string key, bool fallback) =>
        Values.TryGetValue(key, out string? text) && bool.TryParse(text, out bool value) ? value : fallback;

    public static int GetInt(string key, int fallback) =>
        Values.TryGetValue(key, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>Reads the resource again (tests that change it).</summary>
    public static void Reload() => values = null;

    static Dictionary<string, string> Values => values ??= Parse(TextResources.Load(ResourcePath));

    internal static Dictionary<string, string> Parse(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text == null)
        {
            Log.Warning($"Settings resource {ResourcePath} not found; using defaults");
            return result;
        }
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                Log.Warning($"Settings line ignored (no key): {line.Split('=')[0]}");
                continue;
            }
            result[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return result;
    }
}
