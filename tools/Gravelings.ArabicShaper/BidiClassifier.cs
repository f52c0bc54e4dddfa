using System.Globalization;
using HarfBuzzSharp;

namespace Gravelings.ArabicShaper;

/// <summary>
/// The bidirectional class of a code point: exact for Latin, Arabic, Hebrew and the common
/// punctuation and number signs; other scripts fall back on their general category. Neither .NET
/// nor HarfBuzz gives these classes, so the ones our texts meet are listed here.
/// </summary>
public static class BidiClassifier
{
    public static BidiClass Classify(int c)
    {
        switch (c)
        {
            case 0x200E: return BidiClass.L;  // left-to-right mark
            case 0x200F: return BidiClass.R;  // right-to-left mark
            case 0x061C: return BidiClass.AL; // Arabic letter mark
            case '\t' or 0x0B or 0x1F: return BidiClass.S;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029: return BidiClass.B;
            case ' ' or 0x0C or 0x1680 or 0x2028 or 0x205F or 0x3000 or (>= 0x2000 and <= 0x200A): return BidiClass.WS;
            case (>= '0' and <= '9') or 0xB2 or 0xB3 or 0xB9 or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19):
                return BidiClass.EN;
            case (>= 0x0600 and <= 0x0605) or (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or 0x06DD or 0x08E2:
                return BidiClass.AN;
            case '+' or '-' or 0x207A or 0x207B or 0x208A or 0x208B or 0x2212 or 0xFB29 or 0xFE62 or 0xFE63 or 0xFF0B or 0xFF0D:
                return BidiClass.ES;
            case '#' or '$' or '%' or (>= 0xA2 and <= 0xA5) or 0xB0 or 0xB1 or 0x0609 or 0x060A or 0x066A
                or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF) or 0x2213 or 0xFE5F or 0xFE69 or 0xFE6A
                or (>= 0xFF03 and <= 0xFF05):
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F or 0x2044 or 0xFE50 or 0xFE52 or 0xFE55
                or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return BidiClass.CS;
        }

        UnicodeCategory category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return BidiClass.NSM;
        if (category is UnicodeCategory.Format or UnicodeCategory.Control)
            return BidiClass.BN;
        if (IsArabicScript(c))
            return BidiClass.AL;
        if (IsHebrewScript(c))
            return BidiClass.R;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => BidiClass.L,
            UnicodeCategory.SpaceSeparator => BidiClass.WS,
            UnicodeCategory.CurrencySymbol => BidiClass.ET,
            _ => BidiClass.ON,
        };
    }

    /// <summary>The character a right-to-left run shows for a mirrored one such as '(' (HarfBuzz's mirroring data), or the character itself.</summary>
    public static int Mirror(int c) => UnicodeFunctions.Default.GetMirroring(c);

    /// <summary>Opening (+1) or closing (-1) paired bracket, else 0: opening and closing punctuation that has a mirror.</summary>
    public static int BracketSide(int c)
    {
        if (Mirror(c) == c)
            return 0;
        return CharUnicodeInfo.GetUnicodeCategory(c) switch
        {
            UnicodeCategory.OpenPunctuation => 1,
            UnicodeCategory.ClosePunctuation => -1,
            _ => 0,
        };
    }

    static bool IsArabicScript(int c) =>
        c is (>= 0x0600 and <= 0x074F) or (>= 0x0750 and <= 0x077F) or (>= 0x0860 and <= 0x08FF)
            or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE);

    static bool IsHebrewScript(int c) =>
        c is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);
}
