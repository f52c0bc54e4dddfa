/*
 * Checks that a clown's throws do not disturb one another. One clown throws two zombies with
 * overlapping flights, then throws the first again, and after each round both zombies are measured
 * against their own targets.
 */
using System.Numerics;
using ZombieType = Gravelings.Game.SaveData.ZombieData.ZombieType;

namespace Gravelings.Game.Tests.Battle;

public class ClownZombieTests
{
    /// <summary>
    /// Bosses are left out because one may carry the same zombie type as a plain template.
    /// </summary>
    static int TemplateIndex(BattleField field, ZombieType type) =>
        field.Hub.zombiesPrefabs.FindIndex(t => t.GetComponent<ZombieHuman>() is { } z && z.zombieType == type && z is not BossZombie);

    /// <summary>
    /// Distance is measured on the ground plane and height apart, so a zombie hanging right above
    /// its target fails on height alone.
    /// </summary>
    static void AssertLandedAt(ZombieHuman zombie, Vector3 target)
    {
        var at = zombie.Entity.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(target.X, target.Z)) < 1f, $"landed at {at}, not at {target}");
        Assert.True(at.Y <= ClownZombie.LandingHeight + 0.5f, $"still in the air at {at}");
    }

    [Fact]
    public void A_throw_started_while_another_flies_and_one_after_it_landed_each_carry_their_zombie_to_its_target()
    {
        using var field = new BattleField();
        var clown = (ClownZombie)field.AddZombie(new Vector3(0f, 0f, -2f), active: false, template: TemplateIndex(field, ZombieType.CLOWN));
        int normal = TemplateIndex(field, ZombieType.NORMAL);
        var first = field.AddZombie(Vector3.Zero, active: false, template: normal);
        var second = field.AddZombie(new Vector3(6f, 0f, 0f), active: false, template: normal);
        field.Step();

        var firstTarget = new Vector3(0f, 0f, 8f);
        var secondTarget = new Vector3(6f, 0f, 8f);
        clown.RunSequence(clown.ThrowZombie(first.Entity, firstTarget));
        field.Step(3);
        // Proves the throws overlap: the first zombie is still up when the second throw starts.
        Assert.True(first.Entity.Position.Y > 0.5f, "the first zombie is in the air");
        clown.RunSequence(clown.ThrowZombie(second.Entity, secondTarget));
        field.StepSeconds(3f);
        AssertLandedAt(first, firstTarget);
        AssertLandedAt(second, secondTarget);

        // The first zombie now starts from its landing place near z = 8. The second has to stay
        // where it landed, so a finished throw must not go on moving it.
        var again = new Vector3(0f, 0f, 14f);
        clown.RunSequence(clown.ThrowZombie(first.Entity, again));
        field.StepSeconds(3f);
        AssertLandedAt(first, again);
        AssertLandedAt(second, secondTarget);
        Assert.Empty(field.Errors);
    }
}
