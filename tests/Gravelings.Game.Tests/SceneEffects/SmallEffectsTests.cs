/*
 * Covers small scene effects: a timed switch-off, a one-shot particle burst, counter-rotation
 * against a parent, a tree shedding leaves and bobbing loot. Each test spawns the few entities it
 * needs in a headless world of its own, advances frames or seconds, and reads the resulting state.
 * The two rotation checks compare angles through AssertAngle.
 */
using System.Numerics;
using Gravelings.Engine;
using Gravelings.Game;

namespace Gravelings.Game.Tests.SceneEffects;

public class SmallEffectsTests
{
    [Fact]
    public void An_object_disabler_switched_off_early_counts_its_whole_time_again()
    {
        using var world = new HeadlessWorld();
        var entity = world.World.Spawn("Sparks");
        entity.AddComponent(new ObjectDisabler { time = 2f });
        world.Host.StepSeconds(1f);
        entity.SetActive(false);
        world.Host.StepSeconds(0.5f);
        entity.SetActive(true);
        // The first switch-on would have ended at 2 s. Switched on again at 1.5 s, the entity is
        // now at 3.4 s, past that old deadline and just short of the new one at 3.5 s.
        world.Host.StepSeconds(1.9f);
        Assert.True(entity.ActiveSelf, "the first switch-on's call was not cancelled");
        world.Host.StepSeconds(0.2f);
        Assert.False(entity.ActiveSelf);
    }

    [Fact]
    public void A_one_shot_effect_switches_off_after_its_duration_and_a_pause_stops_the_count()
    {
        using var world = new HeadlessWorld();
        var entity = world.World.Spawn("Burst");
        var ps = entity.AddComponent(new ParticleEmitter { Duration = 1.5f });
        entity.AddComponent(new OneShotParticle { ps = ps });
        world.Host.StepSeconds(1f);
        GameTime.Scale = 0f;
        // Three seconds at scale 0 are twice the effect's duration, so it stays on only if the
        // count follows scaled time. The 1 s before and 0.6 s after the pause then add up to 1.6,
        // past the 1.5 limit.
        world.Host.StepSeconds(3f);
        Assert.True(entity.ActiveSelf);
        GameTime.Scale = 1f;
        world.Host.StepSeconds(0.6f);
        Assert.False(entity.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Counter_rotation_cancels_the_parents_turn_on_the_chosen_axes(bool x, bool y, bool z)
    {
        using var world = new HeadlessWorld();
        var parent = world.World.Spawn("Hero");
        parent.EulerAngles = new Vector3(20f, 70f, 10f);
        var label = world.World.Spawn("Label", parent);
        var own = new Vector3(5f, 15f, 25f);
        label.LocalEulerAngles = own;
        label.AddComponent(new NoRotatable { x = x, y = y, z = z });
        world.Host.Step();
        var angles = label.LocalEulerAngles;
        var parentAngles = parent.EulerAngles;
        // A chosen axis must hold the parent's Euler angle negated, here -20 for x, and an
        // unchosen one its own start value, here 5. The rule works per angle and is not the
        // inverse of the parent's whole rotation.
        AssertAngle(x ? -parentAngles.X : own.X, angles.X);
        AssertAngle(y ? -parentAngles.Y : own.Y, angles.Y);
        AssertAngle(z ? -parentAngles.Z : own.Z, angles.Z);
    }

    /// <summary>
    /// Compares by the shortest turn between the angles, so 340 and -20 count as equal, as do 0 and
    /// 360.
    /// </summary>
    static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(EngineMath.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(GameTags.Survivor, true)]
    [InlineData(GameTags.Obstacle, false)]
    public void A_tree_sheds_its_leaves_when_a_hero_brushes_it(string tag, bool sheds)
    {
        using var world = new HeadlessWorld();
        GameLayers.Register();
        EffectLayers.Apply(world.World.Physics);
        var tree = world.World.Spawn("Tree");
        tree.Layer = GameLayers.Foliage;
        tree.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
        tree.AddComponent<TreeFx>();
        // With PlayOnCreate off, the emitter plays only if something starts it, which makes
        // IsPlaying a sign of the brush.
        var leaves = world.World.Spawn("Leaves", tree).AddComponent(new ParticleEmitter { PlayOnCreate = false, Burst = 8, Duration = 0.5f });
        var walker = world.World.Spawn("Walker");
        walker.Tag = tag;
        // Both rows use the same layer, so the tag is the only thing that can decide the outcome.
        walker.Layer = GameLayers.Survivor;
        // Five units away is beyond the two radii, 1 and 0.4, so the first step has no contact and
        // the overlap begins with the move.
        walker.Position = new Vector3(5f, 0f, 0f);
        walker.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new SphereCollider { Radius = 0.4f });
        world.Host.Step();
        walker.Position = Vector3.Zero;
        // Three frames are about 0.05 s, so the 0.5 s burst is still playing when it is checked.
        world.Host.Step(3);
        Assert.Equal(sheds, leaves.IsPlaying);
    }

    [Fact]
    public void Spinning_loot_turns_and_swings_between_its_offset_above_and_below_where_it_started()
    {
        using var world = new HeadlessWorld();
        var holder = world.World.Spawn("Box");
        // The holder stands away from the origin, so a start position of zero shows that the swing
        // is kept in the parent's space.
        holder.Position = new Vector3(2f, 1f, 3f);
        var model = world.World.Spawn("Model", holder);
        var loot = model.AddComponent(new LootRotator { rotationSpeed = 90f, upDownSpeed = 1f, upDownOffset = new Vector3(0f, 0.5f, 0f) });
        float lowest = float.MaxValue, highest = float.MinValue;
        bool firstMoveUp = false;
        for (int frame = 0; frame < 240; frame++)
        {
            world.Host.Step();
            float y = model.LocalPosition.Y;
            if (frame == 1)
                firstMoveUp = y > 0f;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }
        Assert.True(firstMoveUp);
        Assert.Equal(0.5f, highest, 3);
        Assert.Equal(-0.5f, lowest, 3);
        Assert.Equal(Vector3.Zero, loot.startPosition);
        // Four seconds at 90 degrees a second: a whole turn, back to where it began.
        AssertAngle(0f, model.EulerAngles.Y);
    }
}
