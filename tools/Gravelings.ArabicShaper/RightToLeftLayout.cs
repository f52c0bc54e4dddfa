using System.Globalization;

namespace Gravelings.ArabicShaper;

/// <summary>
/// Puts the tokens of a right-to-left line into the order they are drawn from left to right, by the
/// rules of the Unicode bidirectional algorithm for a single right-to-left paragraph with no explicit
/// embeddings: runs of Latin text and numbers keep their own order, brackets facing the text are
/// mirrored, and vowel marks follow their letter. Invisible direction marks steer the order and are
/// then left out, since the font has no glyph for them.
/// </summary>
public static class RightToLeftLayout
{
    const int MaxBracketDepth = 63;

    public static List<LineToken> ToVisual(IReadOnlyList<LineToken> tokens)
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
        int[] levels = Levels(types, original);
        return Reorder(live, original, levels);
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
            char c = tokens[i].Text[0];
            int side = BidiClassifier.BracketSide(c);
            if (side > 0)
            {
                if (openers.Count == MaxBracketDepth)
                    break;
                openers.Add(i);
            }
            else if (side < 0)
            {
                int match = openers.FindLastIndex(o => BidiClassifier.Mirror(tokens[o].Text[0]) == c);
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

    /// <summary>A letter and the marks after it move as one cluster, so the marks stay behind their letter.</summary>
    static List<LineToken> Reorder(List<LineToken> tokens, List<BidiClass> original, int[] levels)
    {
        var clusters = new List<(int Start, int End)>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (original[i] == BidiClass.NSM && clusters.Count > 0)
                clusters[^1] = (clusters[^1].Start, i + 1);
            else
                clusters.Add((i, i + 1));
        }

        for (int i = 0; i < clusters.Count;)
        {
            if (levels[clusters[i].Start] < 2)
            {
                i++;
                continue;
            }
            int end = i;
            while (end < clusters.Count && levels[clusters[end].Start] >= 2) end++;
            clusters.Reverse(i, end - i);
            i = end;
        }
        clusters.Reverse();

        var visual = new List<LineToken>(tokens.Count);
        foreach ((int start, int end) in clusters)
        {
            for (int i = start; i < end; i++)
            {
                LineToken token = tokens[i];
                if (token.Kind == TokenKind.Text && CharUnicodeInfo.GetUnicodeCategory(token.Text[0]) == UnicodeCategory.Format)
                    continue;
                if (token.Kind == TokenKind.Text && levels[i] % 2 == 1 && BidiClassifier.Mirror(token.Text[0]) != token.Text[0])
                    token = token with { Text = BidiClassifier.Mirror(token.Text[0]).ToString() };
                visual.Add(token);
            }
        }
        return visual;
    }
}
