using System.Text;

namespace Gravelings.Engine;

/// <summary>
/// The distinct Unicode code points of a set of texts, so that fonts are built for only the
/// characters the game shows. Pairs of UTF-16 surrogates count as one code point; a broken
/// surrogate counts as U+FFFD, the replacement character; control characters draw nothing and
/// are left out.
/// </summary>
public sealed class CodePointSet
{
    readonly HashSet<int> points = new();

    public int Count => points.Count;

    public bool Contains(int codePoint) => points.Contains(codePoint);

    /// <summary>Adds one code point; returns false for a control character or a value outside Unicode.</summary>
    public bool Add(int codePoint)
    {
        if (!Rune.IsValid(codePoint) || Rune.IsControl(new Rune(codePoint)))
            return false;
        points.Add(codePoint);
        return true;
    }

    public void Add(string? text)
    {
        if (text == null)
            return;
        foreach (Rune rune in text.EnumerateRunes())
            Add(rune.Value);
    }

    public void AddRange(int first, int last)
    {
        for (int codePoint = first; codePoint <= last; codePoint++)
            Add(codePoint);
    }

    public void AddAll(IEnumerable<string?> texts)
    {
        foreach (string? text in texts)
            Add(text);
    }

    public void UnionWith(CodePointSet other) => points.UnionWith(other.points);

    public static CodePointSet Of(IEnumerable<string?> texts)
    {
        var set = new CodePointSet();
        set.AddAll(texts);
        return set;
    }

    /// <summary>The code points in ascending order (a new array each call).</summary>
    public int[] ToSortedArray()
    {
        int[] result = new int[points.Count];
        points.CopyTo(result);
        Array.Sort(result);
        return result;
    }
}
