using System.Globalization;

namespace Gravelings.ArabicShaper;

/// <summary>
/// Puts the tokens of a right-to-left line into the order they are drawn from left to right, by the
/// rules of the Unicode bidirectional algorithm for a single right-to-left paragraph with no explicit
/// embeddings: runs of Latin text and numbers keep their own order, and the right-to-left runs are
/// shaped by <see cref="ArabicShaping"/>. Invisible direction marks steer the order and are then left
/// out, since the font has no glyph for them. HarfBuzz shapes one direction at a time and leaves this
/// algorithm to its caller, and no well-kept .NET package served here has it, so these rules stay here.
/// </summary>
public static class RightToLeftLayout
{
    const int MaxBracketDepth = 63;

    public static List<LineToken> ToVisual(IReadOnlyList<LineToken> tokens, ICollection<string>? problems = null)
    {
        var live = new List<LineToken>(tokens.Count);
        var original = new List<BidiClass>(tokens.Count);
        foreach (LineToken token in tokens)
        {
            BidiClass type = ClassOf(token);
            if (type == BidiClass.BN)
                continue;
            live.Add(token);
            original.Add(type);
        }

        BidiClass[] types = [.. original];
        ResolveWeakTypes(types);
        ResolveBracketPairs(live, original, types);
        ResolveNeutralTypes(types);
        int[] levels = LevelsOfAll(tokens, Levels(types, original));
        return Reorder(tokens, levels, problems);
    }

    /// <summary>
    /// The live tokens' levels spread over every token: an invisible one takes the level before it,
    /// so a joiner between two letters stays in their run and still joins them.
    /// </summary>
    static int[] LevelsOfAll(IReadOnlyList<LineToken> tokens, int[] liveLevels)
    {
        var levels = new int[tokens.Count];
        int live = 0;
        for (int i = 0; i < tokens.Count; i++)
        {
            if (ClassOf(tokens[i]) == BidiClass.BN)
                levels[i] = live > 0 ? liveLevels[live - 1] : liveLevels.Length > 0 ? liveLevels[0] : 1;
            else
                levels[i] = liveLevels[live++];
        }
        return levels;
    }

    static BidiClass ClassOf(LineToken token) => token.Kind switch
    {
        TokenKind.Placeholder => BidiClass.EN, // it stands for a number or a name inserted later
        TokenKind.InlineTag => BidiClass.ON,
        _ => BidiClassifier.Classify(token.CodePoint),
    };

    static void ResolveWeakTypes(BidiClass[] t)
    {
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.NSM)
                t[i] = i == 0 ? BidiClass.R : t[i - 1];
        }

        BidiClass lastStrong = BidiClass.R;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
                lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL)
                t[i] = BidiClass.AN;
        }

        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] == BidiClass.AL)
                t[i] = BidiClass.R;
        }

        for (int i = 1; i + 1 < t.Length; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
                t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] is BidiClass.EN or BidiClass.AN && t[i + 1] == t[i - 1])
                t[i] = t[i - 1];
        }

        for (int i = 0; i < t.Length;)
        {
            int end = RunEnd(t, i, BidiClass.ET);
            if (end > i && ((i > 0 && t[i - 1] == BidiClass.EN) || (end < t.Length && t[end] == BidiClass.EN)))
                Array.Fill(t, BidiClass.EN, i, end - i);
            i = Math.Max(end, i + 1);
        }

        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
                t[i] = BidiClass.ON;
        }

        lastStrong = BidiClass.R;
        for (int i = 0; i < t.Length; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R)
                lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L)
                t[i] = BidiClass.L;
        }
    }

    static int RunEnd(BidiClass[] t, int start, BidiClass type)
    {
        int end = start;
        while (end < t.Length && t[end] == type) end++;
        return end;
    }

    /// <summary>
    /// A bracket pair takes the line's direction when that direction is inside it, else the direction
    /// inside when the text before the pair has it too, so "(abc)" after Latin text stays with it.
    /// </summary>
    static void ResolveBracketPairs(List<LineToken> tokens, List<BidiClass> original, BidiClass[] t)
    {
        foreach ((int open, int close) in BracketPairs(tokens, t))
        {
            BidiClass inside = StrongInside(t, open, close);
            if (inside == BidiClass.ON)
                continue;
            BidiClass direction = inside == BidiClass.R || StrongBefore(t, open) == BidiClass.R ? BidiClass.R : BidiClass.L;
            SetBracket(t, original, open, direction);
            SetBracket(t, original, close, direction);
        }
    }

    static List<(int Open, int Close)> BracketPairs(List<LineToken> tokens, BidiClass[] t)
    {
        var pairs = new List<(int, int)>();
        var openers = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (t[i] != BidiClass.ON || tokens[i].Kind != TokenKind.Text)
                continue;
            int c = tokens[i].CodePoint;
            int side = BidiClassifier.BracketSide(c);
            if (side > 0)
            {
                if (openers.Count == MaxBracketDepth)
                    break;
                openers.Add(i);
            }
            else if (side < 0)
            {
                int match = openers.FindLastIndex(o => BidiClassifier.Mirror(tokens[o].CodePoint) == c);
                if (match < 0)
                    continue;
                pairs.Add((openers[match], i));
                openers.RemoveRange(match, openers.Count - match);
            }
        }
        pairs.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return pairs;
    }

    static BidiClass StrongInside(BidiClass[] t, int open, int close)
    {
        BidiClass found = BidiClass.ON;
        for (int i = open + 1; i < close; i++)
        {
            BidiClass direction = Direction(t[i]);
            if (direction == BidiClass.R)
                return BidiClass.R;
            if (direction == BidiClass.L)
                found = BidiClass.L;
        }
        return found;
    }

    static BidiClass StrongBefore(BidiClass[] t, int open)
    {
        for (int i = open - 1; i >= 0; i--)
        {
            BidiClass direction = Direction(t[i]);
            if (direction != BidiClass.ON)
                return direction;
        }
        return BidiClass.R;
    }

    static void SetBracket(BidiClass[] t, List<BidiClass> original, int at, BidiClass direction)
    {
        t[at] = direction;
        for (int i = at + 1; i < t.Length && original[i] == BidiClass.NSM; i++)
            t[i] = direction;
    }

    /// <summary>Strong direction for the neutral rules: numbers count as right-to-left; ON for none.</summary>
    static BidiClass Direction(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    static void ResolveNeutralTypes(BidiClass[] t)
    {
        for (int i = 0; i < t.Length;)
        {
            if (Direction(t[i]) != BidiClass.ON)
            {
                i++;
                continue;
            }
            int end = i;
            while (end < t.Length && Direction(t[end]) == BidiClass.ON) end++;
            BidiClass before = i == 0 ? BidiClass.R : Direction(t[i - 1]);
            BidiClass after = end == t.Length ? BidiClass.R : Direction(t[end]);
            Array.Fill(t, before == after ? before : BidiClass.R, i, end - i);
            i = end;
        }
    }

    /// <summary>Level 1 for right-to-left, 2 for left-to-right and numbers; blanks at the end go back to 1.</summary>
    static int[] Levels(BidiClass[] t, List<BidiClass> original)
    {
        var levels = new int[t.Length];
        for (int i = 0; i < t.Length; i++)
            levels[i] = t[i] == BidiClass.R ? 1 : 2;

        bool resetting = true;
        for (int i = t.Length - 1; i >= 0; i--)
        {
            if (original[i] is BidiClass.S or BidiClass.B)
            {
                levels[i] = 1;
                resetting = true;
            }
            else if (resetting && original[i] == BidiClass.WS)
                levels[i] = 1;
            else
                resetting = false;
        }
        return levels;
    }

    /// <summary>
    /// Runs of one level, last run first: a right-to-left run comes back from the shaper already in
    /// drawing order, a left-to-right run keeps its reading order (a letter's marks already follow it).
    /// </summary>
    static List<LineToken> Reorder(IReadOnlyList<LineToken> tokens, int[] levels, ICollection<string>? problems)
    {
        var visual = new List<LineToken>(tokens.Count);
        for (int end = tokens.Count; end > 0;)
        {
            int start = end - 1;
            while (start > 0 && levels[start - 1] == levels[end - 1])
                start--;
            var run = new List<LineToken>(end - start);
            for (int i = start; i < end; i++)
                run.Add(tokens[i]);
            if (levels[start] % 2 == 1)
                visual.AddRange(ArabicShaping.Shape(run, problems));
            else
                visual.AddRange(run.FindAll(token => token.Kind != TokenKind.Text || CharUnicodeInfo.GetUnicodeCategory(token.CodePoint) != UnicodeCategory.Format));
            end = start;
        }
        return visual;
    }
}
