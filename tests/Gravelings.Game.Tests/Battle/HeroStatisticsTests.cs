using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroStatisticsTests
{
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
        hero.shootDelay = 0.01f;

        new DataLoader().UpdateIdleHeroShootDelay();
        Assert.Equal(1.2f, hero.shootDelay);

        GameManager.currentGameMode = GameManager.GameModes.PVP;
        hero.shootDelay = 0.01f;
        new DataLoader().UpdateIdleHeroShootDelay();
        Assert.Equal(0.01f, hero.shootDelay);
    }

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
}
