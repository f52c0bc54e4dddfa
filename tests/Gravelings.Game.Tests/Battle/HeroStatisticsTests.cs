/*
 * Checks how hero damage and shot delay are recomputed by DataLoader, and how a buff changes the
 * delay for a while. The DataLoader calls are not handed a hero: they act on the heroes already in
 * the scene and depend on static GameManager state. Heroes and game mode must therefore be set up
 * before the call.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroStatisticsTests
{
    /// <summary>
    /// The hero is created with a damage of 1, so a skipped update would show up as 1 instead of 40
    /// or 100.
    /// </summary>
    [Theory]
    [InlineData(false, 40f)]
    [InlineData(true, 100f)]
    public void A_run_start_gives_the_heroes_their_damage_with_the_bonus_as_at_their_start(bool tutorial, float expected)
    {
        using var scene = new BattleScene();
        var hero = scene.Hero<BonusedSoldier>(HeroType.AUTOMATIC, Vector3.Zero, heroDamage: 1f);
        GameManager.isTutorialNow = tutorial;

        new DataLoader().UpdateIdleHeroDamage();

        Assert.Equal(expected, hero.heroDamage);
    }

    [Fact]
    public void Outside_a_match_the_shot_delay_is_recomputed_from_the_templates_delay()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.SNIPER, Vector3.Zero);
        Assert.Equal(1.2f, hero.baseShootDelay);
        // A marker value: outside a match the update must replace it with the base delay of 1.2,
        // while in PVP the same call must leave it alone.
        hero.shootDelay = 0.01f;

        new DataLoader().UpdateIdleHeroShootDelay();
        Assert.Equal(1.2f, hero.shootDelay);

        GameManager.currentGameMode = GameManager.GameModes.PVP;
        hero.shootDelay = 0.01f;
        new DataLoader().UpdateIdleHeroShootDelay();
        Assert.Equal(0.01f, hero.shootDelay);
    }

    /// <summary>
    /// The delay of 0.3 divided by 2 gives 0.15. Stepping 4.05 seconds goes just past the buff's
    /// end, when the old delay must be back exactly.
    /// </summary>
    [Fact]
    public void A_buff_divides_the_shot_delay_for_four_seconds()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);

        hero.TakeBaf(2f);
        Assert.Equal(0.15f, hero.shootDelay, 4);
        Assert.True(hero.isBaffed);
        scene.Host.StepSeconds(4.05f);

        Assert.Equal(0.3f, hero.shootDelay);
        Assert.False(hero.isBaffed);
    }

    [Fact]
    public void A_level_up_refreshes_the_heroes_of_its_kind_and_plays_the_upgrade_effect_over_the_last_of_them()
    {
        using var scene = new BattleScene();
        RunEffectTemplates.Register();
        scene.Manager.inGameUpgrade = Templates.Load<ParticleEmitter>(RunEffectTemplates.InGameUpgradePath);
        var first = scene.Hero<BonusedSoldier>(HeroType.AUTOMATIC, Vector3.Zero, heroDamage: 1f);
        var second = scene.Hero<BonusedSoldier>(HeroType.AUTOMATIC, new Vector3(2f, 0f, 0f), heroDamage: 1f);
        var other = scene.Hero<BonusedSoldier>(HeroType.SHOTGUN, new Vector3(4f, 0f, 0f), heroDamage: 1f);

        // Both AUTOMATIC heroes go from 1 to 40 and the SHOTGUN hero keeps its 1. The effect
        // becomes a child of the second hero, the last one of the kind.
        new DataLoader().UpdateIdleHero(HeroType.AUTOMATIC);

        Assert.Equal(40f, first.heroDamage);
        Assert.Equal(40f, second.heroDamage);
        Assert.Equal(1f, other.heroDamage);
        Assert.NotNull(second.Entity.Children.FirstOrDefault(c => c.Name.StartsWith("InGameUpgrade")));
        scene.Host.StepSeconds(scene.Manager.inGameUpgrade!.Duration + 0.1f);
        // A child that is still listed but no longer alive also counts as gone.
        Assert.Null(second.Entity.Children.FirstOrDefault(c => c.Name.StartsWith("InGameUpgrade") && c.IsAlive()));
    }
}
