using System.Text.Json;

namespace Gravelings.Engine;

/// <summary>
/// A small JSON file read whole and written atomically. A file that cannot be used (not JSON, too large,
/// failing the caller's check) is logged, kept aside under a new name and reads as nothing, so the fresh
/// file written next never destroys it.
/// </summary>
public static class JsonFile
{
    /// <summary>The file's value; null when it does not exist or cannot be used. <paramref name="check"/> names a fault of a value read, or returns null.</summary>
    public static T? Read<T>(string path, long maxBytes, string what, Func<T, string?>? check = null) where T : class
    {
        try
        {
            if (!File.Exists(path))
                return null;
            if (new FileInfo(path).Length > maxBytes)
                throw new InvalidDataException($"larger than {maxBytes} bytes");
            var value = JsonSerializer.Deserialize<T>(File.ReadAllBytes(path)) ?? throw new InvalidDataException("no value");
            if (check?.Invoke(value) is { } fault)
                throw new InvalidDataException(fault);
            return value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error($"{what} unreadable, starting empty: {e.Message}");
            if (File.Exists(path) && KeptAside.Keep(path, copy: false, out string error) == null)
                Log.Error($"Unreadable {what} could not be kept aside: {error}");
            return null;
        }
    }

    /// <summary>Writes the value; false (logged) when the file could not be written.</summary>
    public static bool Write<T>(string path, T value, string what, JsonSerializerOptions? options = null)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(value, options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what} could not be written: {e.Message}");
            return false;
        }
    }
}
