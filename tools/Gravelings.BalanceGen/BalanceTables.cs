using Gravelings.Game;

namespace Gravelings.BalanceGen;

/// <summary>
/// Every balance table, written from the model and a seed. The seed only varies small details (group
/// rates and delays within a few per cent, bot levels by a few levels); the curves themselves are fixed.
/// </summary>
public static class BalanceTables
{
    public const int DefaultSeed = 20261227;
    public const int PlayerLevels = 50;

    /// <summary>All tables by their path under the resources folder, extension included.</summary>
    public static SortedDictionary<string, string> Generate(int seed)
    {
        var random = new Random(seed);
        var zombies = ZombieLadder.Build();
        var tables = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            [TableAssetPaths.HeroCatalogue] = HeroCatalogue(),
            [TableAssetPaths.SurvivorCosts] = SurvivorCosts(),
            [TableAssetPaths.SurvivorPowers] = ByLevel(static (h, l) => 10 * BalanceModel.PowerPerSecond(h, l)),
            [TableAssetPaths.SurvivorDamage] = ByLevel(BalanceModel.Damage),
            [TableAssetPaths.SurvivorHP] = ByLevel(BalanceModel.ShownPower),
            [TableAssetPaths.Experience] = Experience(),
            [TableAssetPaths.MoneyBox] = MoneyBox(),
            [TableAssetPaths.PvpBots] = PvpBots(random),
            [TableAssetPaths.AbilityPrice] = AbilityPrice(),
            [TableAssetPaths.AbilityBonus] = AbilityBonus(),
            [TableAssetPaths.EnemyConfig] = EnemyConfig(zombies),
            [TableAssetPaths.BossInfo] = BossInfo(),
            [TableAssetPaths.StartPointsToGoByLevel] = StartPointsToGoByLevel(),
            [TableAssetPaths.CoinDelays] = RunDropTables.CoinDelays(),
            [TableAssetPaths.CageChances] = RunDropTables.CageChances(),
            [TableAssetPaths.LeagueStages] = LeagueTables.StageTable(),
        };
        AchievementTables.Write(tables);
        WaveTables.Write(tables, random);
        var withExtension = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, text) in tables)
            withExtension[path + TableAssetPaths.FileExtension] = text;
        return withExtension;
    }

    /// <summary>Player level needed before the hero's card may open it: five levels per world, two per slot.</summary>
    public static int RequiredPlayerLevel(int position) => 1 + 5 * (HeroRoster.WorldOf(position) - 1) + 2 * HeroRoster.SlotOf(position);

    /// <summary>Experience at which player level k + 1 begins: 0, then a sum of steps growing by 22 % a level.</summary>
    public static double ExperienceThreshold(int k) => k == 0 ? 0 : BalanceModel.Nice(30 * (Math.Pow(1.22, k) - 1) / 0.22);

    static string HeroCatalogue()
    {
        var table = new TableText();
        for (int p = 0; p < HeroRoster.Heroes.Length; p++)
        {
            var hero = HeroRoster.Heroes[p];
            table.Line(hero.Kind, hero.Name, hero.FullName, hero.OpenType, RequiredPlayerLevel(p), HeroRoster.WorldOf(p), hero.DaysToOpen,
                hero.Story, hero.ShortDescription);
        }
        return table.ToString();
    }

    static string SurvivorCosts()
    {
        var table = new TableText();
        var cells = new object[BalanceModel.MaxLevel];
        for (int p = 0; p < HeroRoster.Heroes.Length; p++)
        {
            for (int i = 0; i < cells.Length; i++)
                cells[i] = BalanceModel.Cost(p, i);
            table.Line(cells);
        }
        return table.ToString();
    }

    /// <summary>One line per level, one cell per hero in catalogue order, rounded to hundredths.</summary>
    static string ByLevel(Func<int, int, double> value)
    {
        var table = new TableText();
        var cells = new object[HeroRoster.Heroes.Length];
        for (int level = 1; level <= BalanceModel.MaxLevel; level++)
        {
            for (int p = 0; p < cells.Length; p++)
                cells[p] = Math.Round(value(p, level), 2);
            table.Line(cells);
        }
        return table.ToString();
    }

    static string Experience()
    {
        var table = new TableText();
        for (int k = 0; k < PlayerLevels; k++)
            table.Line(k + 1, ExperienceThreshold(k));
        return table.ToString();
    }

    /// <summary>Twelve daily boxes, each half as much again as the one before; the sequence cycles through the last five.</summary>
    static string MoneyBox()
    {
        var table = new TableText();
        for (int k = 0; k < 12; k++)
            table.Line(k + 1, BalanceModel.Nice(100 * Math.Pow(1.5, k), 2));
        return table.ToString();
    }

    /// <summary>Twelve rating brackets; bots level all heroes alike, about 25 levels a bracket.</summary>
    static string PvpBots(Random random)
    {
        int[] ratings = [0, 50, 100, 150, 200, 300, 400, 500, 650, 800, 1000, 1250];
        var table = new TableText();
        for (int b = 0; b < ratings.Length; b++)
        {
            var levels = new int[HeroRoster.Heroes.Length];
            double power = 0;
            for (int p = 0; p < levels.Length; p++)
            {
                levels[p] = Math.Clamp(1 + 25 * b + random.Next(-3, 4), 1, BalanceModel.MaxLevel);
                power += BalanceModel.PowerPerSecond(p, levels[p]);
            }
            var cells = new List<object> { ratings[b], Math.Round(power, 2) };
            cells.AddRange(levels.Cast<object>());
            table.Line([.. cells]);
        }
        return table.ToString();
    }

    // Ability lines in the order the game reads them: critical hit, gold, attack speed, damage.
    static readonly (double PriceFactor, double BonusStep)[] Abilities = [(1.2, 0.01), (1.0, 0.05), (1.0, 0.025), (1.1, 0.04)];
    const int AbilityLevels = 20;

    /// <summary>Gems from level k to k + 1: 5 × 1.22^k, a little dearer for critical hit and damage.</summary>
    static string AbilityPrice()
    {
        var table = new TableText();
        foreach (var (factor, _) in Abilities)
            table.Line(Enumerable.Range(0, AbilityLevels).Select(k => (object)(int)Math.Round(5 * factor * Math.Pow(1.22, k))).ToArray());
        return table.ToString();
    }

    /// <summary>Bonus at level k + 1: the ability's step times k + 1 (20 % crit chance, +100 % gold, +50 % speed, +80 % damage at the top).</summary>
    static string AbilityBonus()
    {
        var table = new TableText();
        foreach (var (_, step) in Abilities)
            table.Line(Enumerable.Range(1, AbilityLevels).Select(k => (object)Math.Round(step * k, 3)).ToArray());
        return table.ToString();
    }

    static string EnemyConfig(List<ZombieTemplate> zombies)
    {
        var table = new TableText();
        foreach (var z in zombies)
            table.Line(z.Index, z.Name, z.Health, z.Damage, (int)z.Kind);
        return table.ToString();
    }

    /// <summary>Run points added to every boss threshold by player level: none, so a boss comes at its own kills to go.</summary>
    static string StartPointsToGoByLevel()
    {
        var table = new TableText();
        for (int w = 1; w <= BalanceModel.Worlds; w++)
            table.Line(w, TableText.List(Enumerable.Repeat(0, PlayerLevels + 1)));
        return table.ToString();
    }

    static string BossInfo()
    {
        var table = new TableText();
        foreach (var boss in WorldPlan.Bosses)
            table.Line(boss.Name, boss.World, boss.Health, boss.Attack, boss.KillsToGo, boss.Reward);
        return table.ToString();
    }
}
