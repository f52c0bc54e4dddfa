namespace Gravelings.ArabicShaper;

/// <summary>How a character takes part in cursive joining.</summary>
public enum JoiningType
{
    /// <summary>Joins neither side (hamza, spaces, digits, Latin).</summary>
    NonJoining,
    /// <summary>Joins only the letter before it (alef, dal, reh, waw, ...).</summary>
    RightJoining,
    /// <summary>Joins both sides (beh, seen, lam, ...).</summary>
    DualJoining,
    /// <summary>Makes its neighbours join but has no forms itself (tatweel, zero-width joiner).</summary>
    JoinCausing,
    /// <summary>Skipped when looking for neighbours (vowel marks, invisible format characters).</summary>
    Transparent,
}
