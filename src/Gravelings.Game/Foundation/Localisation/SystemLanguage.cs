namespace Gravelings.Game;

/// <summary>
/// Languages by their system-language number, the number the preference store keeps for the chosen
/// language. Only the languages the game offers are named; any other number stays valid as a value.
/// </summary>
public enum SystemLanguage
{
    Arabic = 1,
    English = 10,
    Japanese = 22,
    Korean = 23,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
