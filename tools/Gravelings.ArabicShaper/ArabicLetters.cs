using System.Globalization;

namespace Gravelings.ArabicShaper;

/// <summary>The four shapes of a letter; a letter that never joins forward has no initial or medial shape ('\0').</summary>
public readonly record struct LetterForms(JoiningType Joining, char Isolated, char Final, char Initial, char Medial);

/// <summary>
/// The presentation forms of the Arabic letters our texts use, and the lam-alef ligatures.
/// Only forms the Arabic font covers are listed; alef maksura therefore joins only backwards,
/// which is all standard spelling needs since it only ends words.
/// </summary>
public static class ArabicLetters
{
    public const char Lam = '\u0644';
    const char Tatweel = '\u0640';
    const char ZeroWidthNonJoiner = '\u200C';
    const char ZeroWidthJoiner = '\u200D';

    static readonly Dictionary<char, LetterForms> Letters = BuildLetters();

    /// <summary>Alef variants and their isolated lam-alef ligature; the final one follows it.</summary>
    static readonly Dictionary<char, char> LamAlefIsolated = new()
    {
        ['\u0622'] = '\uFEF5', // alef with madda
        ['\u0623'] = '\uFEF7', // alef with hamza above
        ['\u0625'] = '\uFEF9', // alef with hamza below
        ['\u0627'] = '\uFEFB', // alef
    };

    public static IReadOnlyDictionary<char, LetterForms> All => Letters;

    public static IEnumerable<char> AlefsJoiningLam => LamAlefIsolated.Keys;

    public static bool TryGetForms(char letter, out LetterForms forms) => Letters.TryGetValue(letter, out forms);

    /// <summary>The lam-alef ligature for lam followed by <paramref name="alef"/>, or '\0' when it is no alef.</summary>
    public static char LamAlef(char alef, bool joinedToPrevious) =>
        LamAlefIsolated.TryGetValue(alef, out char isolated) ? (char)(isolated + (joinedToPrevious ? 1 : 0)) : '\0';

    public static JoiningType JoiningOf(LineToken token)
    {
        if (token.Kind != TokenKind.Text)
            return JoiningType.NonJoining;
        char c = token.Text[0];
        if (Letters.TryGetValue(c, out LetterForms forms))
            return forms.Joining;
        if (c is Tatweel or ZeroWidthJoiner)
            return JoiningType.JoinCausing;
        if (c == ZeroWidthNonJoiner)
            return JoiningType.NonJoining;
        return CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            ? JoiningType.Transparent
            : JoiningType.NonJoining;
    }

    /// <summary>A letter of the Arabic block that ought to have forms but has none here.</summary>
    public static bool IsUnsupportedLetter(char c) =>
        c is >= '\u0620' and <= '\u06FF' && c != Tatweel && !Letters.ContainsKey(c) &&
        CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter;

    static Dictionary<char, LetterForms> BuildLetters()
    {
        var letters = new Dictionary<char, LetterForms>
        {
            ['\u0621'] = new(JoiningType.NonJoining, '\uFE80', '\0', '\0', '\0'), // hamza
        };
        void Right(char letter, int isolated) => letters[letter] = new(JoiningType.RightJoining, (char)isolated, (char)(isolated + 1), '\0', '\0');
        void Dual(char letter, int isolated) => letters[letter] = new(JoiningType.DualJoining, (char)isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3));

        Right('\u0622', 0xFE81); // alef with madda
        Right('\u0623', 0xFE83); // alef with hamza above
        Right('\u0624', 0xFE85); // waw with hamza
        Right('\u0625', 0xFE87); // alef with hamza below
        Dual('\u0626', 0xFE89);  // yeh with hamza
        Right('\u0627', 0xFE8D); // alef
        Dual('\u0628', 0xFE8F);  // beh
        Right('\u0629', 0xFE93); // teh marbuta
        Dual('\u062A', 0xFE95);  // teh
        Dual('\u062B', 0xFE99);  // theh
        Dual('\u062C', 0xFE9D);  // jeem
        Dual('\u062D', 0xFEA1);  // hah
        Dual('\u062E', 0xFEA5);  // khah
        Right('\u062F', 0xFEA9); // dal
        Right('\u0630', 0xFEAB); // thal
        Right('\u0631', 0xFEAD); // reh
        Right('\u0632', 0xFEAF); // zain
        Dual('\u0633', 0xFEB1);  // seen
        Dual('\u0634', 0xFEB5);  // sheen
        Dual('\u0635', 0xFEB9);  // sad
        Dual('\u0636', 0xFEBD);  // dad
        Dual('\u0637', 0xFEC1);  // tah
        Dual('\u0638', 0xFEC5);  // zah
        Dual('\u0639', 0xFEC9);  // ain
        Dual('\u063A', 0xFECD);  // ghain
        Dual('\u0641', 0xFED1);  // feh
        Dual('\u0642', 0xFED5);  // qaf
        Dual('\u0643', 0xFED9);  // kaf
        Dual('\u0644', 0xFEDD);  // lam
        Dual('\u0645', 0xFEE1);  // meem
        Dual('\u0646', 0xFEE5);  // noon
        Dual('\u0647', 0xFEE9);  // heh
        Right('\u0648', 0xFEED); // waw
        Right('\u0649', 0xFEEF); // alef maksura
        Dual('\u064A', 0xFEF1);  // yeh
        Right('\u0671', 0xFB50); // alef wasla
        Dual('\u067E', 0xFB56);  // peh
        Dual('\u06A4', 0xFB6A);  // veh
        Dual('\u0686', 0xFB7A);  // tcheh
        Right('\u0698', 0xFB8A); // jeh
        Dual('\u06A9', 0xFB8E);  // keheh
        Dual('\u06AF', 0xFB92);  // gaf
        return letters;
    }
}
