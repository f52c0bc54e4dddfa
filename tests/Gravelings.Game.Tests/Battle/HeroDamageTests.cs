/*
 * Checks what a hit or a heal does to a fighter: the new health, the health bar, the flash, the
 * effects and death. HeroIn prepares a hero for a given game situation, and the tests then call
 * TakeDamage directly, where positive damage hurts and negative damage heals. The flash is a
 * sequence kept in the hero's takeDamage field, which is null when none runs, so the tests step
 * the host and watch that field. Several cases concern the order in which sequences run within one
 * pass.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroDamageTests
{
    /// <summary>
    /// A situation is a game mode plus flags: ArenaFinishRun is Arena with GoToFinishLine set, and
    /// Tutorial is GamePlay with isTutorialNow set.
    /// </summary>
    public enum Situation { Idle, ArenaFinishRun, Arena, Tutorial, GamePlay }

    /// <summary>
    /// Sets the mode and both flags on every call, because the mode and the tutorial flag are
    /// static and would otherwise carry over from another test. Health is written last and
    /// directly, so it can start at zero or below.
    /// </summary>
    static SoldierSurvivor HeroIn(BattleScene scene, Situation situation, float health)
    {
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        GameManager.currentGameMode = situation switch
        {
            Situation.Idle => GameManager.GameModes.Idle,
            Situation.ArenaFinishRun or Situation.Arena => GameManager.GameModes.Arena,
            _ => GameManager.GameModes.GamePlay,
        };
        scene.Manager.GoToFinishLine = situation == Situation.ArenaFinishRun;
        GameManager.isTutorialNow = situation == Situation.Tutorial;
        hero.countHealth = health;
        return hero;
    }

    /// <summary>
    /// Damage is subtracted, so 10 on 100 gives 90 and -10 on 50 gives 60, with healing capped at
    /// 100. Idle and the arena finish run change nothing. In the tutorial only health above 50
    /// changes: 100 drops to 90, while 50 stays 50 for hits and heals alike, yet a hit of 100 on 60
    /// still reaches -40. Health is not clamped at zero, and a hero already at zero or below keeps
    /// its value, as with -3.
    /// </summary>
    [Theory]
    [InlineData(Situation.Idle, -10f, 100f, 100f)]
    [InlineData(Situation.Idle, 0f, 50f, 50f)]
    [InlineData(Situation.Idle, 10f, 50f, 50f)]
    [InlineData(Situation.Idle, -10f, 50f, 50f)]
    [InlineData(Situation.Idle, 10f, 100f, 100f)]
    [InlineData(Situation.Idle, 10f, 0f, 0f)]
    [InlineData(Situation.ArenaFinishRun, 10f, 100f, 100f)]
    [InlineData(Situation.ArenaFinishRun, -10f, 50f, 50f)]
    [InlineData(Situation.ArenaFinishRun, 0f, 50f, 50f)]
    [InlineData(Situation.ArenaFinishRun, 10f, 0f, 0f)]
    [InlineData(Situation.Arena, 10f, 100f, 90f)]
    [InlineData(Situation.Arena, -10f, 50f, 60f)]
    [InlineData(Situation.Tutorial, -10f, 100f, 100f)]
    [InlineData(Situation.Tutorial, 0f, 100f, 100f)]
    [InlineData(Situation.Tutorial, 10f, 100f, 90f)]
    [InlineData(Situation.Tutorial, -10f, 50f, 50f)]
    [InlineData(Situation.Tutorial, 0f, 50f, 50f)]
    [InlineData(Situation.Tutorial, 10f, 50f, 50f)]
    [InlineData(Situation.Tutorial, 10f, 0f, 0f)]
    [InlineData(Situation.Tutorial, 100f, 60f, -40f)]
    [InlineData(Situation.GamePlay, -10f, 100f, 100f)]
    [InlineData(Situation.GamePlay, 0f, 100f, 100f)]
    [InlineData(Situation.GamePlay, 10f, 100f, 90f)]
    [InlineData(Situation.GamePlay, -10f, 50f, 60f)]
    [InlineData(Situation.GamePlay, 0f, 50f, 50f)]
    [InlineData(Situation.GamePlay, 10f, 50f, 40f)]
    [InlineData(Situation.GamePlay, -10f, 0f, 0f)]
    [InlineData(Situation.GamePlay, 10f, 0f, 0f)]
    [InlineData(Situation.GamePlay, 10f, -3f, -3f)]
    [InlineData(Situation.GamePlay, 15f, 10f, -5f)]
    public void A_hero_hit_changes_health_by_mode_sign_and_health(Situation situation, float damage, float health, float expected)
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, situation, health);

        float returned = hero.TakeDamage(damage, false);

        // TakeDamage returns the health after the hit, so result and field must agree, even when
        // the hit was ignored.
        Assert.Equal(expected, returned);
        Assert.Equal(expected, hero.countHealth);
    }

    [Fact]
    public void Zero_damage_shows_the_bar_but_starts_no_flash_and_no_hit_effect()
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 100f);
        Assert.False(hero.healthBar!.ActiveSelf);

        hero.TakeDamage(0f, false);

        Assert.True(hero.healthBar.ActiveSelf);
        Assert.Null(hero.takeDamage);
        Assert.False(hero.takeDamageFx!.IsEmitting);
        // The bar hides by itself, so time has to pass before the second check.
        scene.Host.StepSeconds(2.1f);
        Assert.False(hero.healthBar.ActiveSelf);
    }

    [Fact]
    public void A_positive_hit_flashes_up_to_half_and_back_and_plays_the_hit_effect()
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 100f);

        hero.TakeDamage(30f, false);

        Assert.True(hero.takeDamage is { IsRunning: true });
        Assert.True(hero.takeDamageFx!.IsEmitting);
        // The bar's X scale is the share of health left: 70 of 100 gives 0.7.
        Assert.Equal(0.7f, hero.healthBar!.LocalScale.X, 3);
        // FlashPeak also runs the flash to its end, which is why the next line can expect no flash
        // left.
        Assert.InRange(FlashPeak(scene, hero), 0.5f, 0.55f);
        Assert.True(hero.skinnedMeshRenderer!.Flash <= 0f);
    }

    // Steps until the hero's flash is over; the highest flash shown on the way.
    static float FlashPeak(BattleScene scene, SurvivorHuman hero)
    {
        float peak = 0f;
        // The flash is sampled before the end is tested, so the last frame counts too; a flash
        // that outlasts 60 frames fails here.
        Assert.True(scene.Host.StepUntil(() =>
        {
            peak = MathF.Max(peak, hero.skinnedMeshRenderer!.Flash);
            return hero.takeDamage == null;
        }, 60));
        return peak;
    }

    /// <summary>
    /// With 0 the next hit comes right after the flash has cleared its field; with 1 a whole frame
    /// passes in between.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_hit_during_a_flash_leaves_it_running_and_a_hit_after_it_flashes_again(int framesBetween)
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 100f);
        hero.TakeDamage(10f, false);
        var first = hero.takeDamage;
        scene.Host.Step(3);
        hero.TakeDamage(10f, false);
        // The same sequence object is still there, so the second hit neither replaced nor
        // restarted the flash.
        Assert.Same(first, hero.takeDamage);
        Assert.True(scene.Host.StepUntil(() => hero.takeDamage == null, 60));
        scene.Host.Step(framesBetween);

        for (int hit = 0; hit < 2; hit++)
        {
            hero.TakeDamage(10f, false);
            Assert.True(hero.takeDamage is { IsRunning: true });
            Assert.InRange(FlashPeak(scene, hero), 0.5f, 0.55f);
        }
        // Four hits of 10 in all, so the hit during the flash cost health although it showed no
        // new flash: 100 - 40 = 60.
        Assert.Equal(60f, hero.countHealth);
    }

    [Fact]
    public void A_hit_in_the_same_pass_that_ended_the_flash_flashes_again_on_kept_bookkeeping()
    {
        using var scene = new BattleScene();
        // Every hit takes 1, so 1000 health keeps the hero alive through all the repeats.
        var hero = HeroIn(scene, Situation.GamePlay, 1000f);
        hero.TakeDamage(1f, false);
        var striker = scene.World.Spawn("striker").AddComponent(new Striker { Hero = hero });
        // Started after the first hit, so the striker's step is listed behind the flash's and sees
        // the field cleared in the same pass.
        striker.StartSequence(striker.HitWhenTheFlashEnds());

        for (int flash = 0; flash < 6; flash++)
        {
            int seen = striker.Flashes.Count;
            float peak = 0f;
            // A new entry in Flashes means one flash has ended and the next has begun, so the peak
            // gathered here belongs to the one that ended.
            Assert.True(scene.Host.StepUntil(() =>
            {
                peak = MathF.Max(peak, hero.skinnedMeshRenderer!.Flash);
                return striker.Flashes.Count > seen;
            }, 60));
            // The flash ran up to its peak before the next hit started it again from the start.
            Assert.InRange(peak, 0.5f, 0.55f);
            Assert.True(hero.takeDamage is { IsRunning: true });
        }
        // The first two flashes' bookkeeping takes turns for every later one.
        Assert.Equal(2, striker.Flashes.Distinct().Count());
    }

    // Hits the hero from a step that runs after the flash's in the same pass, as a zombie's attack may.
    sealed class Striker : Behaviour
    {
        /// <summary>
        /// Must be set before the sequence starts, since its first step already reads the hero.
        /// </summary>
        public SurvivorHuman? Hero;
        public readonly List<Sequence> Flashes = [];

        public System.Collections.IEnumerator HitWhenTheFlashEnds()
        {
            // Waits a frame at a time. Once the flash has cleared the field earlier in the pass,
            // the loop ends and the hit lands in that same pass.
            while (Hero!.takeDamage != null)
                yield return null;
            Hero.TakeDamage(1f, false);
            Flashes.Add(Hero.takeDamage!);
            // Started after the new flash, so it is listed behind it again.
            StartSequence(HitWhenTheFlashEnds());
        }
    }

    [Fact]
    public void Healing_a_hero_at_full_health_starts_and_stops_the_heal_effect_in_one_call()
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 100f);

        // Health is already full and stays at 100. No frame is stepped before the checks, so the
        // effect must have been stopped within the call itself.
        hero.TakeDamage(-5f, false);

        Assert.Equal(100f, hero.countHealth);
        Assert.False(hero.healingFx!.IsEmitting);
        Assert.Null(hero.takeDamage);
    }

    [Fact]
    public void A_critical_hit_does_not_restart_a_playing_critical_effect()
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 100f);
        var crit = hero.CritFx!;

        hero.TakeDamage(1f, true);
        Assert.True(crit.IsEmitting);
        scene.Host.Step(10);
        // The count is read right before the second hit with no step in between, so a restart of
        // the effect would show as a changed count.
        int before = crit.LiveCount;
        hero.TakeDamage(1f, true);

        Assert.Equal(before, crit.LiveCount);
    }

    [Fact]
    public void A_killed_hero_leaves_the_squad_keeps_its_model_for_two_seconds_and_ignores_further_hits()
    {
        using var scene = new BattleScene();
        var hero = HeroIn(scene, Situation.GamePlay, 10f);
        // The second hero shows that only the killed one is removed from the squad.
        var other = scene.Hero(HeroType.SHOTGUN, new Vector3(3f, 0f, 0f));
        // Taken before the kill, because death detaches the model from the hero.
        var model = hero.animator!.Entity;
        Assert.Contains(hero, scene.Manager.survivors);

        Assert.Equal(-5f, hero.TakeDamage(15f, false));
        // A dead hero takes no more damage: the result stays at -5 and does not fall to -55.
        Assert.Equal(-5f, hero.TakeDamage(50f, false));

        Assert.DoesNotContain(hero, scene.Manager.survivors);
        Assert.Contains(other, scene.Manager.survivors);
        Assert.Null(model.Parent);
        // The hero's entity is gone after one step, while the detached model lives on to play its
        // death animation.
        scene.Host.Step();
        Assert.True(hero.Entity.IsDestroyed);
        Assert.False(model.IsDestroyed);
        Assert.Equal("Death", hero.animator.CurrentState);
        scene.Host.StepSeconds(2.1f);
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void A_fighter_base_caps_healing_at_its_maximum_and_ignores_hits_once_dead()
    {
        using var scene = new BattleScene();
        var zombie = scene.Zombie(new Vector3(5f, 0f, 0f), health: 50f);
        scene.Host.Step();

        Assert.Equal(50f, zombie.maxCountHealth);
        // Healing 20 at 50 stays at the maximum of 50; then 60 damage gives -10, and a further 5
        // changes nothing.
        Assert.Equal(50f, zombie.TakeDamage(-20f, false));
        Assert.Equal(-10f, zombie.TakeDamage(60f, false));
        Assert.Equal(-10f, zombie.TakeDamage(5f, false));
    }
}
