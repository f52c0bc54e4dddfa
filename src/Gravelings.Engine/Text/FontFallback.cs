namespace Gravelings.Engine;

/// <summary>Which code points each font of a fallback chain supplies, and which none has.</summary>
public sealed record FontFallbackPlan(int[][] CodePointsPerFont, int[] Missing);

/// <summary>Shares the code points of the texts out over a chain of fonts: each goes to the first font that has it.</summary>
public static class FontFallback
{
    /// <param name="chain">Fonts in order of preference; a null entry (a file that failed to load) supplies nothing.</param>
    public static FontFallbackPlan Plan(IReadOnlyList<TrueTypeInfo?> chain, CodePointSet needed)
    {
        var perFont = new List<int>[chain.Count];
        for (int f = 0; f < perFont.Length; f++)
            perFont[f] = new List<int>();
        var missing = new List<int>();
        foreach (int codePoint in needed.ToSortedArray())
        {
            int font = FirstCovering(chain, codePoint);
            if (font < 0)
                missing.Add(codePoint);
            else
                perFont[font].Add(codePoint);
        }
        return new FontFallbackPlan(Array.ConvertAll(perFont, list => list.ToArray()), missing.ToArray());
    }

    static int FirstCovering(IReadOnlyList<TrueTypeInfo?> chain, int codePoint)
    {
        for (int f = 0; f < chain.Count; f++)
            if (chain[f]?.Covers(codePoint) == true)
                return f;
        return -1;
    }
}
