/*
 * Checks how heroes walk after the squad's move target, and when they decide that it has stopped.
 * Each test builds its own BattleScene; those that need a move target spawn it through SquadTarget
 * before the hero. The host then steps, which lets the stick place the target and the hero set its
 * velocity, and the test reads the outcome. Stop detection is driven by direct CheckMoving calls
 * instead, one per travelled distance.
 */
using System.Globalization;
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;
using HeroType = Gravelings.Game.SaveData.HeroData.HeroType;

namespace Gravelings.Game.Tests.Battle;

public class HeroMovementTests
{
    /// <summary>The squad's move target over a plain anchor entity.</summary>
    static (Test Target, Entity Anchor) SquadTarget(BattleScene scene, Vector3 anchorPosition)
    {
        var anchor = scene.World.Spawn("Anchor");
        anchor.Position = anchorPosition;
        // The target starts on its anchor, so with a centred stick the first step leaves it where
        // it is.
        var target = scene.World.Spawn("SurvivorsTarget").AddComponent(new Test { cameraTarget = anchor });
        target.Entity.Position = anchorPosition;
        return (target, anchor);
    }

    /// <summary>
    /// Third row: the anchor is at (5, 0, 5) and the stick at (1, -0.5), so x = 5 + 10 and z = 5 -
    /// 5. The vertical axis drives Z, and Y stays untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 5f)]
    [InlineData(1f, 0f, 15f, 0f, 5f)]
    [InlineData(1f, -0.5f, 15f, 0f, 0f)]
    [InlineData(-1f, 1f, -5f, 0f, 15f)]
    public void The_move_target_sits_on_the_anchor_shifted_by_ten_times_the_stick(float horizontal, float vertical, float x, float y, float z)
    {
        using var scene = new BattleScene();
        var (target, _) = SquadTarget(scene, new Vector3(5f, 0f, 5f));
        scene.World.Input.SetAxis(InputState.Horizontal, horizontal);
        scene.World.Input.SetAxis(InputState.Vertical, vertical);

        scene.Host.Step();

        Assert.Equal(new Vector3(x, y, z), target.Entity.Position);
        Assert.Equal(new Vector3(horizontal, 0f, vertical), target.joystickDirection);
    }

    /// <summary>
    /// Full speed is 4.9 times the ability multiplier. At 0.5 units away the speed halves to 2.45;
    /// at 3 units it is capped at 4.9, or at 7.35 with a multiplier of 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 2.45f)]
    [InlineData(3f, 1f, 4.9f)]
    [InlineData(3f, 1.5f, 7.35f)]
    public void A_hero_heads_for_the_move_target_slowing_within_one_unit(float distance, float abilityMultiplier, float speed)
    {
        using var scene = new BattleScene();
        SquadTarget(scene, new Vector3(distance, 0f, 0f));
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        hero.Entity.Position = Vector3.Zero;
        // The multiplier is static rather than a setting of this hero, and is assigned before the
        // step whose velocity depends on it.
        SurvivorHuman.moveForceAbilityMultiplier = abilityMultiplier;
        hero.bulletPrefab = null;

        scene.Host.Step();

        Assert.Equal(speed, hero.rigid!.Velocity.Length(), 2);
        Assert.True(hero.rigid.Velocity.X > 0f);
        Assert.Equal(abilityMultiplier > 1f, hero.overspeedTrail!.Emitting);
    }

    /// <summary>
    /// The target never moves and the stick is at rest, so the hero stops after a few steps
    /// although it is still far from z = 20. It then faces -z, a yaw of 180.
    /// </summary>
    [Fact]
    public void A_hero_stops_three_steps_after_the_move_target_stops_and_then_faces_away_from_it()
    {
        using var scene = new BattleScene();
        SquadTarget(scene, new Vector3(0f, 0f, 20f));
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        hero.bulletPrefab = null;

        scene.Host.StepSeconds(0.5f);

        Assert.Equal(Vector3.Zero, hero.rigid!.Velocity);
        Assert.Equal(SurvivorHuman.StillSteps, hero.framesTargetStay);
        Assert.Equal(180f, EngineMath.Wrap360(hero.body!.EulerAngles.Y), 0);
    }

    /// <summary>
    /// The target jumps to z = 10 on the stick and stays there. In half a second at 4.9 the hero
    /// covers about 2.5 of the 60 units, so it is still outside the slowing range.
    /// </summary>
    [Fact]
    public void A_held_stick_keeps_the_hero_walking_even_when_the_target_does_not_move()
    {
        using var scene = new BattleScene();
        var (target, _) = SquadTarget(scene, new Vector3(0f, 0f, 0f));
        var hero = scene.Hero(HeroType.AUTOMATIC, new Vector3(0f, 0f, -50f));
        hero.bulletPrefab = null;
        scene.World.Input.SetAxis(InputState.Vertical, 1f);

        scene.Host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(0f, 0f, 10f), target.Entity.Position);
        Assert.Equal(4.9f, hero.rigid!.Velocity.Length(), 2);
    }

    /// <summary>
    /// A counter with hysteresis. In the first row the third still step turns moving off, and three
    /// travelling steps are needed to turn it on again. The third row shows that 0.1 counts as
    /// travel and 0.09 as still; its last 0.15 only takes the count from three to two.
    /// </summary>
    [Theory]
    [InlineData("0.2 0 0 0 0 0.2 0.2 0.2", "1 1 1 0 0 0 0 1")]
    [InlineData("0.05 0.05 0.05 0.05", "0 0 0 0")]
    [InlineData("0.1 0.09 0.09 0.09 0.15", "1 1 1 0 0")]
    public void Stop_detection_counts_three_still_steps_down_and_back_to_zero_up(string travels, string moving)
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        hero.Enabled = false;
        // Travel is measured from the previous position, so it is aligned first; otherwise the
        // first step would include an unrelated distance.
        hero.previousPosition = hero.Entity.Position;
        string[] steps = travels.Split(' ');
        string[] expected = moving.Split(' ');

        for (int i = 0; i < steps.Length; i++)
        {
            hero.Entity.Position += new Vector3(float.Parse(steps[i], CultureInfo.InvariantCulture), 0f, 0f);
            hero.CheckMoving();
            // The comparison reads left to right: whether the expected mark is "1" must equal
            // isMoving.
            Assert.True(expected[i] == "1" == hero.isMoving, $"step {i}");
        }
    }

    [Fact]
    public void Without_a_move_target_a_hero_keeps_its_velocity()
    {
        using var scene = new BattleScene();
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        hero.bulletPrefab = null;
        Assert.Null(hero.targetMove);
        hero.rigid!.Velocity = new Vector3(1f, 0f, 0f);

        scene.Host.Step();

        Assert.Equal(new Vector3(1f, 0f, 0f), hero.rigid.Velocity);
    }

    [Fact]
    public void An_absent_target_means_the_squads_move_target()
    {
        using var scene = new BattleScene();
        var (target, _) = SquadTarget(scene, Vector3.Zero);
        var hero = scene.Hero(HeroType.AUTOMATIC, Vector3.Zero);
        var other = scene.World.Spawn("Elsewhere");

        hero.SetTarget(other);
        Assert.Same(other, hero.targetMove);
        other.Destroy();
        scene.Host.Step();
        // The reference itself is not null here, but its entity has been destroyed. That counts as
        // absent, so movement and rotation both fall back to the squad's target.
        hero.SetTarget(other);

        Assert.Same(target.Entity, hero.targetMove);
        Assert.Same(target.Entity, hero.targetRotation);
        Assert.Same(target, hero.survivorsTarget);
    }
}
