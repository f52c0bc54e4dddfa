namespace Gravelings.ArabicShaper;

/// <summary>What a piece of a line is: a character, a format placeholder such as {0}, or a tag that stands alone.</summary>
public enum TokenKind { Text, Placeholder, InlineTag }

/// <summary>
/// One indivisible piece of a line: a character (a surrogate pair counts as one), a whole placeholder
/// or a whole self-contained tag, with the rich-text tags that enclose it.
/// </summary>
public readonly record struct LineToken(string Text, TokenKind Kind, TagScope? Scope)
{
    public int CodePoint => Kind == TokenKind.Text ? char.ConvertToUtf32(Text, 0) : 0;
}
