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
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    static PlatformSettings() => StaticState.Register(Reload);

    public static string Get(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>A setting the build needs: empty text, with one warning naming the key, when it is missing.</summary>
    public static string GetRequired(string key)
    {
        if (Values.TryGetValue(key, out string? value))
            return value;
        if (reportedMissing.Add(key))
            Log.Warning($"Setting {key} missing from {ResourcePath}; using empty text");
        return "";
    }

    public static bool GetBool(string key, bool fallback) =>
        Values.TryGetValue(key, out string? text) && bool.TryParse(text, out bool value) ? value : fallback;

    public static int GetInt(string key, int fallback) =>
        Values.TryGetValue(key, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public static long GetLong(string key, long fallback) =>
        Values.TryGetValue(key, out string? text) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : fallback;

    /// <summary>Reads the resource again (tests that change it).</summary>
    public static void Reload()
    {
        values = null;
        reportedMissing.Clear();
    }

    static Dictionary<string, string> Values => values ??= Parse(TextResources.Load(ResourcePath));

    internal static Dictionary<string, string> Parse(string? text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text == null)
        {
            Log.Warning($"Settings resource {ResourcePath} not found; using defaults");
            return result;
        }
        string[] lines = text.Split('\n');
        for (int number = 1; number <= lines.Length; number++)
        {
            string line = lines[number - 1].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                // Only the line number: the line may hold a secret without its key.
                Log.Warning($"Settings line {number} ignored (no key)");
                continue;
            }
            result[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return result;
    }
}
