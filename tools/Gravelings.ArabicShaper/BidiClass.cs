namespace Gravelings.ArabicShaper;

/// <summary>The bidirectional character classes that decide where a character goes in a right-to-left line.</summary>
public enum BidiClass
{
    /// <summary>Left-to-right letter.</summary>
    L,
    /// <summary>Right-to-left letter other than Arabic (Hebrew).</summary>
    R,
    /// <summary>Arabic letter.</summary>
    AL,
    /// <summary>European digit.</summary>
    EN,
    /// <summary>Plus and minus.</summary>
    ES,
    /// <summary>Number suffixes and prefixes: %, #, $, degree.</summary>
    ET,
    /// <summary>Arabic-Indic digit.</summary>
    AN,
    /// <summary>Separator inside numbers: comma, full stop, colon, slash.</summary>
    CS,
    /// <summary>Combining mark.</summary>
    NSM,
    /// <summary>Invisible format character.</summary>
    BN,
    /// <summary>Paragraph separator.</summary>
    B,
    /// <summary>Tab.</summary>
    S,
    /// <summary>Space.</summary>
    WS,
    /// <summary>Other neutral: punctuation, symbols.</summary>
    ON,
}
