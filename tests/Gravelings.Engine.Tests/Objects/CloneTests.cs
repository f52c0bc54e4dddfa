using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class CloneTests
{
    sealed class Holder : Behaviour
    {
        public int Health;
        public Entity? Muzzle;
        public Holder? Self;
        public Entity? Outside;
        public List<Entity> Parts = [];
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var host = new HeadlessHost();
        var outside = host.World.Spawn("outside");
        var template = new Entity("hero");
        var muzzle = new Entity("muzzle");
        muzzle.SetParent(template);
        var holder = template.AddComponent<Holder>();
        holder.Muzzle = muzzle;
        holder.Self = holder;
        holder.Outside = outside;
        holder.Parts.Add(muzzle);
        holder.Health = 5;

        // A change to the template before instantiating shows in the copy.
        holder.Health = 42;
        var copy = host.World.Instantiate(template, new Vector3(1, 0, 2), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal(42, copied.Health);
        Assert.Same(copy.GetChild(0), copied.Muzzle);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside, copied.Outside);
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.Same(copy.GetChild(0), copied.Parts[0]);
        Assert.Equal(new Vector3(1, 0, 2), copy.Position);
        Assert.Null(template.Scene);
        Assert.False(holder.IsActiveAndEnabled);
        Assert.True(copied.IsActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_under_a_parent_takes_a_world_pose()
    {
        var host = new HeadlessHost();
        var parent = host.World.Spawn("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = EngineMath.FromEuler(0, 90, 0);
        var copy = host.World.Instantiate(new Entity("bullet"), new Vector3(10, 1, 5), Quaternion.Identity, parent);
        Assert.Same(parent, copy.Parent);
        Assert.True(EngineMath.Approximately(new Vector3(10, 1, 5), copy.Position), copy.Position.ToString());
    }
}
