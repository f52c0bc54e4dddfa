/*
 * Parse turns tags into scopes instead of tokens: each token points to the innermost tag open
 * around it, and scopes link to their parents. Write does the reverse, comparing the scopes of
 * successive tokens and emitting the closing and opening tags between them. Tokens may therefore
 * be reordered between the two calls and the tags still nest properly. A tag pair with no token
 * inside leaves no trace.
 */
using System.Text;

namespace Gravelings.ArabicShaper;

/// <summary>
/// Cuts a line into tokens and writes tokens back as a line. Recognised: rich-text tags
/// (&lt;color=#RRGGBB&gt;..&lt;/color&gt;, &lt;b&gt;, &lt;size=40&gt;; &lt;sprite=..&gt;, &lt;br&gt; and tags ending in "/&gt;" stand
/// alone) and format placeholders ({0}, {1:N0}, {2,5}). Anything else is text.
/// </summary>
public static class RichTextLine
{
    static readonly string[] StandaloneTags = ["sprite", "br"];

    public static List<LineToken> Parse(string line, ICollection<string>? problems = null)
    {
        var tokens = new List<LineToken>(line.Length);
        TagScope? scope = null;
        int i = 0;
        while (i < line.Length)
        {
            int length;
            // A length of 0 means no tag starts here, so the '<' falls through and becomes an
            // ordinary character. The '{' branch works the same way.
            if (line[i] == '<' && (length = TagLength(line, i, out string name, out bool closing)) > 0)
            {
                string tag = line.Substring(i, length);
                if (closing)
                    scope = Close(scope, name, problems);
                else if (IsStandalone(name, tag))
                    tokens.Add(new LineToken(tag, TokenKind.InlineTag, scope));
                else
                    scope = new TagScope(tag, name, scope);
            }
            else if (line[i] == '{' && (length = PlaceholderLength(line, i)) > 0)
            {
                tokens.Add(new LineToken(line.Substring(i, length), TokenKind.Placeholder, scope));
            }
            else
            {
                // A surrogate pair must stay in one token, or reordering could swap its halves.
                length = char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]) ? 2 : 1;
                tokens.Add(new LineToken(line.Substring(i, length), TokenKind.Text, scope));
            }
            i += length;
        }
        // Only reports, innermost tag first. The closing itself happens in Write, whose last scope
        // change goes to null.
        for (; scope != null; scope = scope.Parent)
            problems?.Add($"Tag {scope.OpenTag} is not closed; it is closed at the end of the line");
        return tokens;
    }

    /// <summary>The tokens' texts with the tags opened and closed wherever the scope changes.</summary>
    public static string Write(IReadOnlyList<LineToken> tokens)
    {
        var text = new StringBuilder();
        TagScope? current = null;
        foreach (LineToken token in tokens)
        {
            ChangeScope(text, current, token.Scope);
            current = token.Scope;
            text.Append(token.Text);
        }
        ChangeScope(text, current, null);
        return text.ToString();
    }

    static void ChangeScope(StringBuilder text, TagScope? from, TagScope? to)
    {
        // Scopes are compared by identity, not by text: two neighbouring <b> pairs stay two pairs.
        if (ReferenceEquals(from, to))
            return;
        // Tags shared by both scopes stay open. Going from <b><i> to <b><size=40> closes only the
        // <i> and opens only the <size=40>.
        TagScope? common = TagScope.CommonAncestor(from, to);
        for (TagScope? s = from; s != null && !ReferenceEquals(s, common); s = s.Parent)
            text.Append(s.CloseTag);
        AppendOpenings(text, to, common);
    }

    static void AppendOpenings(StringBuilder text, TagScope? scope, TagScope? stop)
    {
        if (scope == null || ReferenceEquals(scope, stop))
            return;
        // Recursing to the parent first writes the outermost tag first, the opposite of the
        // closing order.
        AppendOpenings(text, scope.Parent, stop);
        text.Append(scope.OpenTag);
    }

    static TagScope? Close(TagScope? scope, string name, ICollection<string>? problems)
    {
        // Closing an outer tag also leaves the tags inside it: in "<b><i>x</b>y" the y has no
        // scope, and a later </i> is reported as unopened.
        for (TagScope? s = scope; s != null; s = s.Parent)
        {
            if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase))
                return s.Parent;
        }
        problems?.Add($"Closing tag </{name}> has no opening tag; it is left out");
        return scope;
    }

    static bool IsStandalone(string name, string tag) =>
        tag.EndsWith("/>", StringComparison.Ordinal) ||
        Array.Exists(StandaloneTags, t => string.Equals(t, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Length of a tag starting at <paramref name="start"/>, or 0 when the '&lt;' starts no tag.</summary>
    static int TagLength(string line, int start, out string name, out bool closing)
    {
        int i = start + 1;
        closing = i < line.Length && line[i] == '/';
        if (closing) i++;
        int nameStart = i;
        if (i < line.Length && char.IsAsciiLetter(line[i]))
        {
            i++;
            while (i < line.Length && (char.IsAsciiLetterOrDigit(line[i]) || line[i] == '-')) i++;
        }
        name = line[nameStart..i];
        // Without a letter right after '<' or '</' the name is empty, so "<3" or "< b>" stays
        // text.
        if (name.Length == 0 || i >= line.Length)
            return 0;
        // A closing tag takes no attributes or spaces: "</b >" is text.
        if (closing)
            return line[i] == '>' ? i + 1 - start : 0;
        if (line[i] is not ('>' or '=' or ' ' or '/'))
            return 0;
        while (i < line.Length && line[i] != '>')
        {
            // Another '<' before the '>' shows that this one opened no tag. In "<b <i>" the first
            // '<' is text and <i> is still recognised.
            if (line[i] == '<') return 0;
            i++;
        }
        return i < line.Length ? i + 1 - start : 0;
    }

    /// <summary>Length of a placeholder {index[,alignment][:format]} at <paramref name="start"/>, or 0.</summary>
    static int PlaceholderLength(string line, int start)
    {
        int i = start + 1;
        int digits = SkipDigits(line, ref i);
        // An index is required, so "{}" and "{name}" are plain text.
        if (digits == 0) return 0;
        if (i < line.Length && line[i] == ',')
        {
            i++;
            if (i < line.Length && line[i] == '-') i++;
            // The alignment may be negative but needs at least one digit: "{2,-5}" matches, "{2,}"
            // does not.
            if (SkipDigits(line, ref i) == 0) return 0;
        }
        // The format runs up to the next brace of either kind. In "{1:N0}" it stops at '}' and the
        // length is 6; stopping at '{' or at the line's end gives 0.
        if (i < line.Length && line[i] == ':')
        {
            while (i < line.Length && line[i] is not ('{' or '}')) i++;
        }
        return i < line.Length && line[i] == '}' ? i + 1 - start : 0;
    }

    /// <summary>
    /// Moves i past the digits and returns how many there were, so callers can tell a missing
    /// number from a present one.
    /// </summary>
    static int SkipDigits(string line, ref int i)
    {
        int from = i;
        while (i < line.Length && char.IsAsciiDigit(line[i])) i++;
        return i - from;
    }
}
