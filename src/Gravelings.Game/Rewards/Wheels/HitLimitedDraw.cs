using Gravelings.Engine;

namespace Gravelings.Game;

/// <summary>
/// The wheels' draw by weight: an entry that has won <c>maxHitsInRow</c> times sits out one draw (its
/// count goes back to 0), the others are drawn in proportion to their weights, and the winner's count
/// rises. The counts are the entries' own, so they last as long as the list does.
/// </summary>
public static class HitLimitedDraw
{
    public const string NothingDrawn = "Something Wrong With Present Weights";

    /// <summary>
    /// The index of the drawn entry. When nothing can be drawn (every candidate weighs 0) the warning is
    /// logged and the first entry comes, unchanged (the first that may be drawn at all); -1 for an empty
    /// list. <paramref name="drawable"/> leaves entries out of the draw without touching their counts.
    /// </summary>
    public static int Choose<T>(IList<T> entries, int maxHitsInRow, Func<T, bool>? drawable = null) where T : IWeightedHits
    {
        if (entries.Count == 0)
        {
            Log.Warning(NothingDrawn);
            return -1;
        }
        Span<bool> candidate = entries.Count <= 64 ? stackalloc bool[entries.Count] : new bool[entries.Count];
        int total = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.HitsInRow >= maxHitsInRow)
            {
                entry.HitsInRow = 0;
                entries[i] = entry;
                continue;
            }
            if (drawable != null && !drawable(entry))
                continue;
            candidate[i] = true;
            total += Math.Max(0, entry.Weight);
        }
        int r = total > 0 ? SharedRandom.Range(0, total) : 0;
        int sum = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!candidate[i])
                continue;
            var entry = entries[i];
            int weight = Math.Max(0, entry.Weight);
            if (r < sum + weight)
            {
                entry.HitsInRow++;
                entries[i] = entry;
                return i;
            }
            sum += weight;
        }
        Log.Warning(NothingDrawn);
        for (int i = 0; i < entries.Count; i++)
            if (drawable == null || drawable(entries[i]))
                return i;
        return 0;
    }
}
