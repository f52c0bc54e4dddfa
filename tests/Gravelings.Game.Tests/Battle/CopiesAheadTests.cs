using System.Numerics;
using Gravelings.Engine;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests.Battle;

/// <summary>Zombies and heroes copied before play come out as new copies of their templates, as they are when taken.</summary>
public class CopiesAheadTests
{
    static CopyPool Pool => CopyPool.Instance!;

    [Theory]
    [InlineData(ZombieType.NORMAL)]
    [InlineData(ZombieType.FLAG)]
    public void A_zombie_made_ahead_stays_out_of_play_and_comes_out_as_a_new_copy_of_its_template_as_it_is_then(ZombieType type)
    {
        using var field = new BattleField();
        var template = ZombieReuseTests.TemplateOf(field, type);
        var own = template.GetComponent<ZombieHuman>()!;
        float damage = own.damage;
        int parked = Pool.ParkedCountOf(template), colliders = field.World.Physics.ColliderCount, live = field.Manager.zombies.Count;
        Pool.MakeAhead(template, 1, ZombieHuman.ParkedHoldSeconds);
        field.Step();
        Assert.Equal(parked + 1, Pool.ParkedCountOf(template));
        Assert.Equal(colliders, field.World.Physics.ColliderCount);
        Assert.Equal(live, field.Manager.zombies.Count);
        try
        {
            own.damage = damage + 7f;
            var made = field.AddSpawnPoint(Vector3.Zero).Place(template)!;
            var fresh = field.AddSpawnPoint(ZombieReuseTests.Far).Place(template)!;
            Assert.NotSame(made, fresh);
            Assert.Equal(parked, Pool.ParkedCountOf(template));
            field.Step();

            Assert.Equal(damage + 7f, made.damage);
            Assert.Contains(made, field.Manager.zombies);
            Assert.True(made.navAgent!.IsActiveAndEnabled);
            ZombieReuseTests.AssertSameTree(fresh.Entity, made.Entity);
            foreach (var z in new[] { fresh, made })
                z.TakeDamage(5f, isCritical: true);
            Assert.Equal(fresh.countHealth, made.countHealth);
            Assert.True(made.takeDamageFx!.IsPlaying);
            Assert.NotSame(fresh.takeDamageFx, made.takeDamageFx);
        }
        finally
        {
            own.damage = damage;
        }
        Assert.Empty(field.Errors);
    }

    [Fact]
    public void A_parked_zombie_whose_hold_is_over_goes_out_before_the_ones_made_ahead()
    {
        using var field = new BattleField();
        var template = ZombieReuseTests.TemplateOf(field, ZombieType.NORMAL);
        var point = field.AddSpawnPoint(Vector3.Zero);
        var zombie = point.Place(template)!;
        field.Step();
        ZombieReuseTests.Kill(zombie);
        field.StepSeconds(ZombieHuman.ParkedHoldSeconds + 0.5f);
        // Topped up to three: the parked one and two made ahead.
        Pool.MakeAhead(template, 3, ZombieHuman.ParkedHoldSeconds);
        Assert.Equal(3, Pool.ParkedCountOf(template));

        Assert.Same(zombie, point.Place(template));
        var next = field.AddSpawnPoint(ZombieReuseTests.Far).Place(template)!;
        Assert.NotSame(zombie, next);
        Assert.Equal(1, Pool.ParkedCountOf(template));
        // Topping up counts what is parked: nothing more is made while one is.
        Pool.MakeAhead(template, 1, ZombieHuman.ParkedHoldSeconds);
        Assert.Equal(1, Pool.ParkedCountOf(template));
        Assert.Empty(field.Errors);
    }
}

/// <summary>The run's start copies its zombies, bosses and caged heroes ahead; a caged hero made so is freed as a new hero.</summary>
public class RunCopiesAheadTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    static GameManager Manager => GameManager.instance!;

    static NewSurvivor CageOf(HeroType kind) => Templates.Load<NewSurvivor>(RescueTemplates.CageOf(kind))!;

    [Fact]
    public void A_run_start_parks_copies_of_its_zombies_and_bosses_and_makes_one_hero_of_every_kind_a_cage_may_hold()
    {
        int parked = CopyPool.Instance!.ParkedCount;
        game.StartWorldRun();
        Assert.True(CopyPool.Instance.ParkedCount > parked, "no zombie was copied ahead");
        var rescue = SpawnManager.instance!;
        foreach (var cage in rescue.survivors)
        {
            var hero = game.Hub.GetSurvivorPrefab(cage.heroType)!;
            Assert.Equal(DataLoader.playerData!.IsHeroOpened(cage.heroType) ? 1 : 0, rescue.heroesAhead.CountOf(hero));
        }
        // A second start tops up: it makes no more (the coins it places come from the pool, so they are left out).
        var coin = MoneyCoinManager.instance!.prefabMoneyCoin!;
        int afterFirst = CopyPool.Instance.ParkedCount - CopyPool.Instance.ParkedCountOf(coin);
        game.StartWorldRun();
        Assert.Equal(afterFirst, CopyPool.Instance.ParkedCount - CopyPool.Instance.ParkedCountOf(coin));
    }

    [Fact]
    public void A_caged_hero_made_ahead_is_freed_as_a_new_hero_with_full_health_and_effects_of_its_own_made_ahead_too()
    {
        game.StartWorldRun();
        GameGlobalData.IsPlay = true;
        var kind = HeroType.SHOTGUN;
        game.Hub.OpenHero(kind);
        var rescue = SpawnManager.instance!;
        var template = game.Hub.GetSurvivorPrefab(kind)!;
        rescue.heroesAhead.TopUp(template, 1);
        var healing = Manager.prefabHealingFx!.Entity;
        rescue.heroesAhead.TopUp(healing, 2);
        int healingAhead = rescue.heroesAhead.CountOf(healing);
        var squadHero = Manager.survivors[0];
        // Placed in the same frame, one cage takes the hero made ahead and the other has one copied.
        var aheadCage = NewSurvivor.Place(CageOf(kind), squadHero.Entity.Position + new Vector3(0f, 0f, 6f));
        var freshCage = NewSurvivor.Place(CageOf(kind), squadHero.Entity.Position + new Vector3(0f, 0f, -6f));
        game.Game.Host.Step(2);
        Assert.Equal(0, rescue.heroesAhead.CountOf(template));
        var ahead = aheadCage.survivor!;
        var fresh = freshCage.survivor!;
        Assert.NotSame(ahead, fresh);
        // Caged, both are as new as a copy made then: neither has played yet.
        ZombieReuseTests.AssertSameTree(fresh.Entity, ahead.Entity);

        foreach (var (cage, hero) in new[] { (aheadCage, ahead), (freshCage, fresh) })
        {
            Manager.newSurvivorsLeft = 1;
            squadHero.Entity.Position = cage.Entity.Position + NewSurvivor.HeroPlace;
            game.Game.Host.Step(3);
            Assert.True(cage.complete);
            Assert.True(hero.Enabled);
            Assert.Contains(hero, Manager.survivors);
            Assert.Equal(hero.maxCountHealth, hero.countHealth);
            Assert.True(hero.healingFx.IsAlive() && hero.takeDamageFx.IsAlive() && hero.takeBafFx.IsAlive() && hero.CritFx.IsAlive());
            Assert.Same(hero.Entity, hero.healingFx.Entity.Root);
        }
        // Each freed hero made its healing effect of one made ahead, and each has its own.
        Assert.Equal(healingAhead - 2, rescue.heroesAhead.CountOf(healing));
        Assert.Equal(fresh.maxCountHealth, ahead.maxCountHealth);
        Assert.NotSame(fresh.healingFx, ahead.healingFx);
        Assert.NotSame(fresh.CritFx, ahead.CritFx);
    }
}
