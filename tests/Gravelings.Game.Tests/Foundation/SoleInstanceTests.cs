/*
 * Checks that one SoundManager at a time holds Instance: a second copy is gone after the next
 * step, and destroying the holder frees the field for a new one.
 */
using Gravelings.Engine;

namespace Gravelings.Game.Tests;

public class SoleInstanceTests
{
    [Fact]
    public void A_later_copy_goes_and_the_field_is_free_again_once_the_live_one_is_destroyed()
    {
        using var world = new HeadlessWorld();
        var first = world.World.Spawn("Sound").AddComponent<SoundManager>();
        var second = world.World.Spawn("Sound").AddComponent<SoundManager>();
        world.Host.Step();

        Assert.Same(first, SoundManager.Instance);
        Assert.False(second.IsAlive());

        first.Entity.Destroy();
        world.Host.Step();
        Assert.Null(SoundManager.Instance);

        var third = world.World.Spawn("Sound").AddComponent<SoundManager>();
        // No step comes first, because the free field is taken as soon as the component is added.
        Assert.Same(third, SoundManager.Instance);
    }
}
