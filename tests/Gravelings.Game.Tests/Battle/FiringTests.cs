/*
 * Checks the timing and direction of hero shots in a small battle scene with one hero and one
 * zombie. CountingSoldier records the time of each shot, and the tests compare those times with
 * the shot delay, the throw animation or the moment the hero faces its target. Events can only
 * fall on a frame, so the expected ranges carry a tolerance of a few frames. The zombies get a
 * huge health value so that no shot ends the test early.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class FiringTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(HeroType.AUTOMATIC)]
    [InlineData(HeroType.SNIPER)]
    [InlineData(HeroType.SHOTGUN)]
    public void Shots_follow_each_other_one_shot_delay_apart(HeroType type)
    {
        using var scene = new BattleScene();
        var hero = scene.Hero<CountingSoldier>(type, Vector3.Zero);
        scene.Zombie(new Vector3(0f, 0f, 6f), health: 1e9f);

        scene.Host.StepSeconds(4f);

        Assert.True(hero.shots.Count >= 3, $"{hero.shots.Count} shots");
        for (int i = 1; i < hero.shots.Count; i++)
            Assert.InRange(hero.shots[i] - hero.shots[i - 1], hero.shootDelay, hero.shootDelay + 2.5f * Frame);
    }

    [Fact]
    public void The_mine_thrower_throws_first_and_its_mine_leaves_three_tenths_later()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero<CountingSoldier>(HeroType.MINER, Vector3.Zero);
        scene.Zombie(new Vector3(0f, 0f, 6f), health: 1e9f);
        var throws = new List<float>();
        string last = "";

        // 240 frames are four seconds, enough for two throws and their shots.
        for (int frame = 0; frame < 240; frame++)
        {
            scene.Host.Step();
            string state = hero.animator!.CurrentState;
            // Only the change into "Throw" counts, so an animation lasting many frames is recorded
            // once, at its first frame.
            if (state == "Throw" && last != "Throw")
                throws.Add(GameTime.Now);
            last = state;
        }

        Assert.True(throws.Count >= 2, $"{throws.Count} throws");
        Assert.True(hero.shots.Count >= 2, $"{hero.shots.Count} shots");
        Assert.InRange(hero.shots[0] - throws[0], SoldierSurvivor.ThrowShotDelay - 0.5f * Frame, SoldierSurvivor.ThrowShotDelay + 1.5f * Frame);
        // The reload runs from the throw, not from the shot.
        Assert.InRange(throws[1] - throws[0], hero.shootDelay, hero.shootDelay + 2.5f * Frame);
        Assert.NotNull(scene.World.FindFirst<Mine>());
    }

    [Fact]
    public void Other_heroes_shoot_in_the_frame_they_face_the_target()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero<CountingSoldier>(HeroType.AUTOMATIC, Vector3.Zero);
        scene.Zombie(new Vector3(0f, 0f, 6f), health: 1e9f);

        // Stepping stops in the first frame in which the hero faces the target, so the single shot
        // found below was fired in that very frame.
        Assert.True(scene.Host.StepUntil(() => hero.isLookAtTarget, 60));
        float faced = GameTime.Now;

        Assert.Single(hero.shots);
        Assert.Equal(faced, hero.shots[0]);
        Assert.Equal(hero.shootDelay, hero.reload, 3);
    }

    [Fact]
    public void A_hero_turns_back_a_second_after_its_last_frame_with_a_target()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        var zombie = scene.Zombie(new Vector3(0f, 0f, 6f), health: 1e9f);
        scene.Host.StepSeconds(1f);
        Assert.Same(zombie.Entity, hero.targetRotation);

        zombie.Entity.Destroy();
        scene.Host.Step();
        float gone = GameTime.Now;

        Assert.True(scene.Host.StepUntil(() => hero.targetRotation == null, 120));
        float turned = GameTime.Now - gone;
        // The lower bound is looser by one shot delay, because the second may be counted from a
        // moment up to one delay before the zombie vanished.
        Assert.InRange(turned, 1f - hero.shootDelay - 2f * Frame, 1f + 2f * Frame);
    }

    [Fact]
    public void A_shot_carries_the_heros_damage_and_leaves_the_muzzle_along_the_body()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero, heroDamage: 33f);
        // The zombie stands to the side on +X, so the hero has to turn before it fires.
        scene.Zombie(new Vector3(6f, 0f, 0f), health: 1e9f);
        Assert.True(scene.Host.StepUntil(() => scene.World.FindFirst<BaseBullet>() != null, 60));

        var bullet = scene.World.FindFirst<BaseBullet>()!;
        Assert.Equal(33f, bullet.damage);
        Assert.False(bullet.isCriticalDamage);
        scene.Host.Step();
        Vector3 v = bullet.rigid!.Velocity;
        Assert.Equal(20f, v.Length(), 1);
        // At speed 20, more than 19 along X means the shot is within about 18 degrees of the
        // zombie's direction.
        Assert.True(v.X > 19f, $"velocity {v}");
    }
}
