using Gravelings.Game;
using ZombieSize = Gravelings.Game.ZombieHuman.ZombieSize;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.BalanceGen;

/// <summary>One line of the enemy table: one zombie template.</summary>
public sealed record ZombieTemplate(int Index, string Name, ZombieType Kind, ZombieSize Size, int Tier, double Health, int Damage);

/// <summary>
/// The ordinary zombie templates: six tiers of seven templates, health rising by one fixed factor per
/// template from 53 (power 1) to the strongest group threshold of world 4, then one boss-kind template
/// per world above every group threshold, so that no group ever draws one.
/// </summary>
public static class ZombieLadder
{
    public const int Tiers = ZombieRoster.Tiers;
    public const double FirstHealth = 53;

    public static int TemplatesPerTier => ZombieRoster.TierPattern.Length;

    /// <summary>The strongest health a group may reach: world 4's squad at the top level times its highest group rate.</summary>
    public static double TopHealth => BalanceModel.WorldSquadDamage(BalanceModel.Worlds, BalanceModel.MaxLevel) * WorldPlan.HighestGroupRate;

    public static List<ZombieTemplate> Build()
    {
        int ordinary = ZombieRoster.OrdinaryCount;
        double step = Math.Pow(TopHealth / FirstHealth, 1.0 / (ordinary - 1));
        var templates = new List<ZombieTemplate>();
        for (int j = 0; j < ordinary; j++)
        {
            int tier = ZombieRoster.TierOf(j);
            var (kind, size, _) = ZombieRoster.KindAt(j);
            double health = j == 0 ? FirstHealth : BalanceModel.Nice(FirstHealth * Math.Pow(step, j));
            int damage = (int)Math.Round((5 + 4 * tier) * SizeFactor(size));
            templates.Add(new ZombieTemplate(j, ZombieRoster.NameAt(j), kind, size, tier, health, damage));
        }
        for (int world = 1; world <= BalanceModel.Worlds; world++)
        {
            var lastBoss = WorldPlan.Bosses[WorldPlan.LastBossIndex(world)];
            double health = BalanceModel.Nice(Math.Max(lastBoss.Health, TopHealth * 1.25 * world));
            templates.Add(new ZombieTemplate(templates.Count, ZombieRoster.BossTemplateName(world), ZombieType.BOSS, ZombieSize.Big, Tiers, health, lastBoss.Attack));
        }
        return templates;
    }

    static double SizeFactor(ZombieSize size) => size switch
    {
        ZombieSize.Small => 1,
        ZombieSize.Middle => 1.5,
        _ => 2,
    };
}
