namespace Gravelings.Game;

/// <summary>
/// The slot ids a bridge has been told of for one advert kind. The network's thread adds to it while
/// the main thread reads it, so the list is an array replaced whole under a lock: a reader sees the
/// old or the new list, never half of one, and no id is listed twice.
/// </summary>
public sealed class SlotIds
{
    readonly object gate = new();
    string[] ids = [];

    public IReadOnlyList<string> List => Volatile.Read(ref ids);

    public bool Contains(string id) => Array.IndexOf(Volatile.Read(ref ids), id) >= 0;

    /// <summary>The first id, or null while there is none.</summary>
    public string? First => Volatile.Read(ref ids) is { Length: > 0 } list ? list[0] : null;

    /// <summary>Adds the ids not yet listed and answers the whole list after it.</summary>
    public string[] Add(string[]? more)
    {
        lock (gate)
        {
            if (more != null)
                Volatile.Write(ref ids, [.. ids.Union(more)]);
            return ids;
        }
    }
}
