/*
 * Turns a line's letters into their presentation forms without reordering them. A first pass gives
 * each token a joining type; a second walks the tokens, finds each letter's nearest neighbours
 * that aren't transparent, and picks the shape from whether each side joins. Lam followed by an
 * alef becomes one ligature token, so the result can be shorter than the input.
 */
namespace Gravelings.ArabicShaper;

/// <summary>
/// Replaces Arabic letters by the shape their neighbours call for, in logical order. Vowel marks and
/// tags do not break a join; placeholders, digits, spaces and Latin letters do.
/// </summary>
public static class ArabicJoining
{
    public static List<LineToken> Join(IReadOnlyList<LineToken> tokens, ICollection<string>? problems = null)
    {
        var types = new JoiningType[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
            types[i] = ArabicLetters.JoiningOf(tokens[i]);

        var joined = new List<LineToken>(tokens.Count);
        var absorbed = new bool[tokens.Count];
        for (int i = 0; i < tokens.Count; i++)
        {
            // This alef is already part of the ligature written for its lam. Marks between the two
            // are still emitted, after the ligature.
            if (absorbed[i])
                continue;
            LineToken token = tokens[i];
            if (token.Kind != TokenKind.Text || !ArabicLetters.TryGetForms(token.Text[0], out LetterForms forms))
            {
                if (token.Kind == TokenKind.Text && ArabicLetters.IsUnsupportedLetter(token.Text[0]))
                    problems?.Add($"Letter U+{(int)token.Text[0]:X4} has no joined forms; it is left as it is");
                joined.Add(token);
                continue;
            }

            int previous = Neighbour(types, i, -1);
            int next = Neighbour(types, i, +1);
            bool joinsPrevious = forms.Joining != JoiningType.NonJoining && previous >= 0 && JoinsForward(types[previous]);
            // Since next skips transparent tokens, lam, vowel mark, alef still fuse. With plain
            // alef the result is U+FEFB, or U+FEFC when the lam joins the letter before it.
            char ligature = token.Text[0] == ArabicLetters.Lam && next >= 0 && tokens[next].Kind == TokenKind.Text
                ? ArabicLetters.LamAlef(tokens[next].Text[0], joinsPrevious)
                : '\0';
            if (ligature != '\0')
            {
                absorbed[next] = true;
                joined.Add(token with { Text = ligature.ToString() });
                continue;
            }

            // For beh then alef, beh joins forward and takes its initial shape, alef its final
            // one. A right-joining letter gets false here, so its missing initial and medial
            // shapes ('\0') are never chosen.
            bool joinsNext = forms.Joining == JoiningType.DualJoining && next >= 0 && JoinsBackward(types[next]);
            char shape = (joinsPrevious, joinsNext) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
            joined.Add(token with { Text = shape.ToString() });
        }
        return joined;
    }

    /// <summary>
    /// Steps over marks and tags typed transparent; -1 means the line ended first, which callers
    /// treat as no join.
    /// </summary>
    static int Neighbour(JoiningType[] types, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < types.Length; i += step)
        {
            if (types[i] != JoiningType.Transparent)
                return i;
        }
        return -1;
    }

    static bool JoinsForward(JoiningType type) => type is JoiningType.DualJoining or JoiningType.JoinCausing;

    static bool JoinsBackward(JoiningType type) =>
        type is JoiningType.DualJoining or JoiningType.RightJoining or JoiningType.JoinCausing;
}
