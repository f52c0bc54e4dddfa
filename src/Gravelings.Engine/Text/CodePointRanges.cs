/*
 * Collects the code points a font's cmap maps to glyphs and finds one by binary search. Ranges
 * appended in ascending order keep the list sorted and merged; one that starts at or before the
 * last end only clears a flag. The next count or lookup then sorts and merges, so reads can
 * rewrite the list too.
 */
namespace Gravelings.Engine;

/// <summary>A set of code points kept as sorted, merged ranges (a font covers thousands in a few runs).</summary>
sealed class CodePointRanges
{
    readonly List<(int First, int Last)> ranges = new();
    bool sorted = true;
    int count;

    public int Count
    {
        get
        {
            if (!sorted)
                Normalise();
            return count;
        }
    }

    public void Append(int codePoint) => AppendRange(codePoint, codePoint);

    public void AppendRange(int first, int last)
    {
        // A format 12 group of one code point with glyph 0 arrives as start + 1 to start, which is
        // empty.
        if (last < first)
            return;
        if (ranges.Count > 0)
        {
            (int lastFirst, int lastLast) = ranges[^1];
            // Format 4 appends single code points, so 65, 66, 67 grow into one range (65, 67).
            if (first == lastLast + 1)
            {
                ranges[^1] = (lastFirst, last);
                count += last - first + 1;
                return;
            }
            if (first <= lastLast)
                sorted = false;
        }
        ranges.Add((first, last));
        // Overlaps count twice here until Normalise recounts.
        count += last - first + 1;
    }

    public bool Contains(int codePoint)
    {
        if (!sorted)
            Normalise();
        int low = 0, high = ranges.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) >> 1;
            (int first, int last) = ranges[middle];
            if (codePoint < first)
                high = middle - 1;
            else if (codePoint > last)
                low = middle + 1;
            else
                return true;
        }
        return false;
    }

    // Subtables may list segments out of order or overlapping; merge once before searching.
    void Normalise()
    {
        ranges.Sort();
        var merged = new List<(int First, int Last)>();
        int total = 0;
        foreach ((int first, int last) in ranges)
        {
            // Sorting by First means only the last merged range can touch the next: (10, 20) then
            // (15, 30) gives (10, 30), total 11 + 10 = 21.
            if (merged.Count > 0 && first <= merged[^1].Last + 1)
            {
                int previousLast = merged[^1].Last;
                if (last > previousLast)
                {
                    merged[^1] = (merged[^1].First, last);
                    total += last - previousLast;
                }
                continue;
            }
            merged.Add((first, last));
            total += last - first + 1;
        }
        ranges.Clear();
        ranges.AddRange(merged);
        count = total;
        sorted = true;
    }
}
