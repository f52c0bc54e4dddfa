/*
 * Checks how a hero picks the zombie it shoots at. A test builds a BattleScene, places heroes and
 * zombies by hand, sets the hero's lastFindTime to make the next full search due or not, calls
 * FindTargetShoot and then reads targetZombie. Together the cases show an order of preference: a
 * kept target still in range and in play, then a teammate's target, then the hero's own search.
 * Heroes are held still by StillHero, except in the last test, where the hero's own loop has to do
 * the choosing.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class TargetChoiceTests
{
    /// <summary>A hero whose own firing loop is off, so each search is the test's.</summary>
    static SoldierSurvivor StillHero(BattleScene scene, Vector3 position)
    {
        var hero = scene.Hero(HeroType.AUTOMATIC, position);
        hero.Enabled = false;
        return hero;
    }

    /// <summary>
    /// Stamps the last full search as happening now, so the next FindTargetShoot call finds the
    /// timed search not yet due and must settle on a kept or borrowed target if it has one.
    /// </summary>
    static void SearchSoon(SoldierSurvivor hero) => hero.lastFindTime = GameTime.Now;

    /// <summary>
    /// Puts the last search 10 s in the past, longer than the wait between searches, so the next
    /// call looks for a nearer zombie even when the current target is still good.
    /// </summary>
    static void SearchDue(SoldierSurvivor hero) => hero.lastFindTime = GameTime.Now - 10f;

    [Fact]
    public void The_full_search_takes_the_nearest_zombie_in_range_that_an_aim_ray_sees()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        // The three distances from the hero are 4, about 5.8 and 12: the first two are in range
        // and the last is not, so the zombie at 4 must win.
        var near = scene.Zombie(new Vector3(0f, 0f, 4f));
        scene.Zombie(new Vector3(3f, 0f, 5f));
        scene.Zombie(new Vector3(0f, 0f, 12f));
        SearchDue(hero);

        hero.FindTargetShoot();

        Assert.Same(near.Entity, hero.targetZombie);
        // A full search stamps its own time; a later test relies on this to tell a search from a
        // borrowed target.
        Assert.Equal(GameTime.Now, hero.lastFindTime);
    }

    [Fact]
    public void A_zombie_behind_a_wall_is_passed_over_for_one_in_sight()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        scene.Zombie(new Vector3(0f, 0f, 4f));
        var seen = scene.Zombie(new Vector3(4f, 0f, 3f));
        // The thin wall stands at z = 2, between the hero and the zombie at distance 4, but off
        // the line to the one at (4, 0, 3). That one is farther, at distance 5, yet it is the one
        // chosen.
        scene.Wall(new Vector3(0f, 0f, 2f), new Vector3(1f, 3f, 0.2f));
        SearchDue(hero);

        hero.FindTargetShoot();

        Assert.Same(seen.Entity, hero.targetZombie);
    }

    [Fact]
    public void Nothing_in_range_leaves_no_target()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        scene.Zombie(new Vector3(0f, 0f, 10.5f));

        hero.FindTargetShoot();

        Assert.Null(hero.targetZombie);
    }

    [Fact]
    public void A_seen_target_is_kept_until_the_search_time_then_a_strictly_nearer_one_wins()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var far = scene.Zombie(new Vector3(0f, 0f, 6f));
        // With no target yet, this first call searches without SearchDue having been called.
        hero.FindTargetShoot();
        Assert.Same(far.Entity, hero.targetZombie);

        var near = scene.Zombie(new Vector3(2f, 0f, 2f));
        // The new zombie is about 2.8 away against 6, but as long as the search is not due the
        // hero must not switch.
        SearchSoon(hero);
        hero.FindTargetShoot();
        Assert.Same(far.Entity, hero.targetZombie);

        SearchDue(hero);
        hero.FindTargetShoot();
        Assert.Same(near.Entity, hero.targetZombie);
    }

    [Fact]
    public void A_target_that_walks_out_of_range_is_dropped_for_a_teammates_target_in_range()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var mate = StillHero(scene, new Vector3(2f, 0f, 0f));
        var walker = scene.Zombie(new Vector3(0f, 0f, 6f));
        var shared = scene.Zombie(new Vector3(2f, 0f, 8f));
        hero.targetZombie = walker.Entity;
        mate.targetZombie = shared.Entity;

        // At 10.5 the kept target is just beyond range, while the teammate's is about 8.2 from the
        // hero and can be borrowed.
        walker.Entity.Position = new Vector3(0f, 0f, 10.5f);
        SearchSoon(hero);
        // Kept for comparison: an unchanged stamp after the call proves the target was borrowed
        // and not found by a full search.
        float searched = hero.lastFindTime;
        hero.FindTargetShoot();

        Assert.Same(shared.Entity, hero.targetZombie);
        Assert.Equal(searched, hero.lastFindTime);
    }

    [Fact]
    public void A_teammates_target_switched_off_is_not_borrowed_and_the_hero_searches()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var mate = StillHero(scene, new Vector3(2f, 0f, 0f));
        var parked = scene.Zombie(new Vector3(2f, 0f, 4f));
        var seen = scene.Zombie(new Vector3(0f, 0f, 6f));
        mate.targetZombie = parked.Entity;
        // Alive but out of play, as one parked to be handed out again.
        parked.Entity.SetActive(false);
        // Lets a frame pass with the zombie switched off before the hero chooses. The parked
        // zombie is about 4.5 away and the other 6, so picking the farther one shows that the
        // parked one was neither borrowed nor found.
        scene.Host.Step();

        SearchSoon(hero);
        hero.FindTargetShoot();

        Assert.Same(seen.Entity, hero.targetZombie);
    }

    [Fact]
    public void A_match_soldier_lets_go_of_a_kept_target_switched_off()
    {
        using var scene = new BattleScene();
        var soldier = scene.Hero<PVPSoldierSurvivor>(HeroType.AUTOMATIC, Vector3.Zero);
        // Switched off like the heroes from StillHero, which only makes the ordinary soldier type.
        soldier.Enabled = false;
        var parked = scene.Zombie(new Vector3(0f, 0f, 4f));
        soldier.targetZombie = parked.Entity;
        SearchSoon(soldier);
        soldier.FindTargetShoot();
        // The first call proves that the target is kept while active, so the null at the end can
        // only come from switching it off.
        Assert.Same(parked.Entity, soldier.targetZombie);

        parked.Entity.SetActive(false);
        scene.Host.Step();
        SearchSoon(soldier);
        soldier.FindTargetShoot();

        Assert.Null(soldier.targetZombie);
    }

    [Fact]
    public void A_teammates_target_comes_before_a_nearer_zombie_of_its_own_search()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var mate = StillHero(scene, new Vector3(2f, 0f, 0f));
        scene.Zombie(new Vector3(0f, 0f, 3f));
        var shared = scene.Zombie(new Vector3(2f, 0f, 7f));
        mate.targetZombie = shared.Entity;
        // The teammate's target is about 7.3 from the hero and the other zombie only 3, so
        // distance alone would give the wrong answer here.
        SearchSoon(hero);

        hero.FindTargetShoot();

        Assert.Same(shared.Entity, hero.targetZombie);
    }

    [Fact]
    public void A_teammates_target_out_of_range_is_not_borrowed()
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var mate = StillHero(scene, new Vector3(2f, 0f, 0f));
        var own = scene.Zombie(new Vector3(0f, 0f, 5f));
        // The range is measured from the borrowing hero: this zombie is about 11.2 from it, so the
        // hero falls back on its own search and finds the one at 5.
        var remote = scene.Zombie(new Vector3(2f, 0f, 11f));
        mate.targetZombie = remote.Entity;
        SearchSoon(hero);

        hero.FindTargetShoot();

        Assert.Same(own.Entity, hero.targetZombie);
    }

    /// <summary>
    /// Distances are from the searching hero, since the factors 0.6 and 0.8 make a vector of length
    /// 1: a distance of 8 puts the first zombie at (-4.8, 0, 6.4). In the 7 and 7 case index 0
    /// wins, so a later target has to be strictly nearer to replace an earlier one.
    /// </summary>
    [Theory]
    [InlineData(8f, 6f, 1)]
    [InlineData(6f, 8f, 0)]
    [InlineData(7f, 7f, 0)]
    public void The_nearest_of_the_teammates_targets_is_borrowed_the_earliest_on_a_tie(float firstDistance, float secondDistance, int expected)
    {
        using var scene = new BattleScene();
        var hero = StillHero(scene, Vector3.Zero);
        var first = StillHero(scene, new Vector3(-3f, 0f, 0f));
        var second = StillHero(scene, new Vector3(3f, 0f, 0f));
        var targets = new[]
        {
            scene.Zombie(new Vector3(-firstDistance * 0.6f, 0f, firstDistance * 0.8f)),
            scene.Zombie(new Vector3(secondDistance * 0.6f, 0f, secondDistance * 0.8f)),
        };
        first.targetZombie = targets[0].Entity;
        second.targetZombie = targets[1].Entity;
        SearchSoon(hero);

        hero.FindTargetShoot();

        Assert.Same(targets[expected].Entity, hero.targetZombie);
    }

    [Fact]
    public void A_running_hero_turns_its_body_to_the_zombie_it_chose()
    {
        using var scene = new BattleScene();
        // Made directly, not through StillHero, because its own update loop must find the target
        // and turn the body.
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        hero.bulletPrefab = null;
        var zombie = scene.Zombie(new Vector3(5f, 0f, 0f));

        scene.Host.Step(20);

        Assert.Same(zombie.Entity, hero.targetZombie);
        Assert.True(hero.isLookAtTarget);
        // The zombie lies along +X, which is a yaw of 90 degrees from +Z. Wrapping makes an equal
        // angle such as -270 compare the same, and precision 0 compares whole degrees.
        Assert.Equal(90f, EngineMath.Wrap360(hero.body!.EulerAngles.Y), 0);
    }
}
