namespace Gravelings.BalanceGen;

/// <summary>One boss of the boss table.</summary>
public sealed record BossPlan(string Name, int World, int IndexInWorld, int GlobalIndex, int ExpectedLevel, double Health, int Attack, int KillsToGo, int Reward);

/// <summary>
/// The worlds' bosses and stages. A world has one stage per boss plus a closing stage; bosses meet a squad
/// of the world's heroes opened by then, at a hero level that rises evenly from 1 at the first boss of
/// world 1 to 300 at the last boss of world 4.
/// </summary>
public static class WorldPlan
{
    /// <summary>English boss names per world, as the language texts hold them.</summary>
    static readonly string[][] BossNames =
    [
        ["Angry Phil", "Master Antonio", "Sir Thomas", "Mad Customer"],
        ["Carl", "Gunter Schulz", "Anime Graveling", "Little Tony"],
        ["Ben Hills", "San Dimas", "Charles the Great", "Ray", "Miss Freeman"],
        ["Bloody Mary", "School Graveling", "Happy Butcher", "Neighbour", "Sister Scarrie"],
    ];

    /// <summary>A day hero is counted in the squad from this boss of its world on.</summary>
    const int DayHeroFromBoss = 3;

    public static readonly BossPlan[] Bosses = BuildBosses();

    public static int BossCount(int world) => BossNames[world - 1].Length;

    public static int StageCount(int world) => BossCount(world) + 1;

    public static int LastBossIndex(int world)
    {
        int index = -1;
        for (int w = 1; w <= world; w++)
            index += BossCount(w);
        return index;
    }

    /// <summary>The highest group rate of the game: the last wave of world 4's closing stage.</summary>
    public static double HighestGroupRate =>
        BalanceModel.StageRate(BalanceModel.Worlds, StageCount(BalanceModel.Worlds) - 1) * (1 + BalanceModel.GroupRateWaveStep * (WavesIn(BalanceModel.Worlds, StageCount(BalanceModel.Worlds) - 1) - 1));

    /// <summary>Waves of stage k: three, one more every second stage, six in the closing stage.</summary>
    public static int WavesIn(int world, int stage) => stage == StageCount(world) - 1 ? 6 : 3 + stage / 2;

    /// <summary>Whether the hero at this catalogue position stands in the squad that meets boss k of its world.</summary>
    public static bool IsOpenedAtBoss(int position, int bossInWorld)
    {
        var hero = HeroRoster.Heroes[position];
        if (hero.Kind == Gravelings.Game.SaveData.HeroData.HeroType.SHOTGUN)
            return true;
        if (hero.OpenType == Gravelings.Game.HeroOpenType.Day)
            return bossInWorld >= DayHeroFromBoss;
        return bossInWorld >= HeroRoster.BossKillsToOpen[position];
    }

    /// <summary>Summed damage of the squad that meets boss k of world w at the given level.</summary>
    public static double ExpectedSquadDamage(int world, int bossInWorld, int level)
    {
        double sum = 0;
        for (int slot = 0; slot < HeroRoster.HeroesPerWorld; slot++)
        {
            int position = (world - 1) * HeroRoster.HeroesPerWorld + slot;
            if (IsOpenedAtBoss(position, bossInWorld))
                sum += BalanceModel.Damage(position, level);
        }
        return sum;
    }

    static BossPlan[] BuildBosses()
    {
        int total = 0;
        foreach (var names in BossNames)
            total += names.Length;
        var bosses = new List<BossPlan>();
        for (int world = 1; world <= BossNames.Length; world++)
        {
            for (int k = 0; k < BossNames[world - 1].Length; k++)
            {
                int global = bosses.Count;
                int level = 1 + (int)Math.Round((BalanceModel.MaxLevel - 1.0) * global / (total - 1));
                double dps = ExpectedSquadDamage(world, k, level) / BalanceModel.ShotDelay;
                double health = BalanceModel.Nice(dps * BalanceModel.BossFightSeconds);
                int attack = (int)Math.Round(20 + 2.5 * global);
                int kills = 25 + 5 * k + 5 * (world - 1);
                int reward = 10 * world + 5 * k;
                bosses.Add(new BossPlan(BossNames[world - 1][k], world, k, global, level, health, attack, kills, reward));
            }
        }
        return [.. bosses];
    }
}
