namespace Gravelings.Game;

/// <summary>One place in a tier of ordinary zombies: its kind, size and name stem.</summary>
public readonly record struct ZombieKind(SaveData.ZombieData.ZombieType Type, ZombieHuman.ZombieSize Size, string Name);

/// <summary>
/// The order of the ordinary zombie templates, which the enemy table follows line by line: six tiers of
/// the same seven kinds, then one boss-kind template per world.
/// </summary>
public static class ZombieRoster
{
    public const int Tiers = 6;
    public const int Worlds = 4;

    public static readonly ZombieKind[] TierPattern =
    [
        new(SaveData.ZombieData.ZombieType.NORMAL, ZombieHuman.ZombieSize.Small, "Walker"),
        new(SaveData.ZombieData.ZombieType.NORMAL, ZombieHuman.ZombieSize.Middle, "Brute"),
        new(SaveData.ZombieData.ZombieType.COP, ZombieHuman.ZombieSize.Small, "Cop"),
        new(SaveData.ZombieData.ZombieType.BARBELL, ZombieHuman.ZombieSize.Middle, "Jumper"),
        new(SaveData.ZombieData.ZombieType.FLAG, ZombieHuman.ZombieSize.Middle, "Protester"),
        new(SaveData.ZombieData.ZombieType.CLOWN, ZombieHuman.ZombieSize.Middle, "Clown"),
        new(SaveData.ZombieData.ZombieType.NORMAL, ZombieHuman.ZombieSize.Big, "Giant"),
    ];

    public static int OrdinaryCount => Tiers * TierPattern.Length;

    public static int TemplateCount => OrdinaryCount + Worlds;

    public static ZombieKind KindAt(int index) => TierPattern[index % TierPattern.Length];

    public static int TierOf(int index) => index / TierPattern.Length;

    /// <summary>"Walker1".."Giant6", then "Boss1".."Boss4".</summary>
    public static string NameAt(int index) =>
        index < OrdinaryCount ? KindAt(index).Name + (TierOf(index) + 1) : BossTemplateName(index - OrdinaryCount + 1);

    public static string BossTemplateName(int number) => "Boss" + number;
}
