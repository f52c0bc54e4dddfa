/*
 * Checks what Instantiate copies from a template entity and what it shares with it. Each test
 * builds a detached template with a behaviour whose fields cover the cases, instantiates it
 * through a HeadlessHost's world, and compares the copy's fields with the source's. References to
 * entities or behaviours inside the template's tree must point at their counterparts in the copy,
 * while lists and arrays must be new objects. The last test covers the pose given to a copy placed
 * under a parent.
 */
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
        // This entity lives in the world and not under the template, so it has no counterpart in
        // the copy and the reference must stay as it is.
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
        // Instantiating leaves the template itself out of any scene, so its behaviour stays
        // inactive while the copy's runs.
        Assert.Null(template.Scene);
        Assert.False(holder.IsActiveAndEnabled);
        Assert.True(copied.IsActiveAndEnabled);
    }

    sealed class Mixed : Behaviour
    {
        public readonly List<Entity> Marks = [];
        public readonly int Fixed;
        public Vector3 Offset;
        float secret;
        public object? Anything;
        public string Label = "";
        public List<int> Numbers = [];
        public float[] Weights = [];
        public EngineObject[] Links = [];
        /// <summary>
        /// The source sets this to 9, and the copies must still read 0.
        /// </summary>
        [NonCloned] public int RunTime;

        /// <summary>
        /// A copy made by this constructor alone would hold 0 in Fixed; the test expects the
        /// source's 7, so the value must be carried over even into a read-only field.
        /// </summary>
        public Mixed() => Fixed = 0;

        public Mixed(int value) => Fixed = value;

        public float Secret { get => secret; set => secret = value; }
    }

    [Fact]
    public void Copy_takes_read_only_private_boxed_and_text_fields_and_skips_run_time_ones()
    {
        var host = new HeadlessHost();
        var template = new Entity("crate");
        var lid = new Entity("lid");
        lid.SetParent(template);
        var source = new Mixed(7) { Offset = new Vector3(1, 2, 3), Secret = 0.5f, Anything = 3.5, Label = "box", RunTime = 9, Numbers = [4, 5], Weights = [0.25f] };
        template.AddComponent(source);
        source.Marks.Add(lid);
        // An array of entities held in a field of a wider element type keeps its own element type.
        source.Links = new Entity[] { lid };

        // Two rounds show that a second copy from the same template comes out as complete as the
        // first, and that the first did not disturb the source.
        for (int round = 0; round < 2; round++)
        {
            var copy = host.World.Instantiate(template).GetComponent<Mixed>()!;
            Assert.Equal(7, copy.Fixed);
            Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
            Assert.Equal(0.5f, copy.Secret);
            Assert.Equal(3.5, copy.Anything);
            Assert.Equal("box", copy.Label);
            Assert.Equal(0, copy.RunTime);
            Assert.NotSame(source.Marks, copy.Marks);
            Assert.Same(copy.Entity.GetChild(0), Assert.Single(copy.Marks));
            Assert.Equal([4, 5], copy.Numbers);
            Assert.NotSame(source.Numbers, copy.Numbers);
            Assert.Equal([0.25f], copy.Weights);
            Assert.NotSame(source.Weights, copy.Weights);
            // The field is declared as EngineObject[], but the array in it was created as
            // Entity[], and the copy must have that same run-time type.
            Assert.IsType<Entity[]>(copy.Links);
            Assert.Same(copy.Entity.GetChild(0), Assert.Single(copy.Links));
        }
    }

    [Fact]
    public void Instantiate_under_a_parent_takes_a_world_pose()
    {
        var host = new HeadlessHost();
        var parent = host.World.Spawn("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = EngineMath.FromEuler(0, 90, 0);
        // The pose is given in world space: under a parent at (10, 0, 0) turned 90 degrees, the
        // copy must still end at (10, 1, 5). The comparison is approximate because converting
        // through a turned parent rounds.
        var copy = host.World.Instantiate(new Entity("bullet"), new Vector3(10, 1, 5), Quaternion.Identity, parent);
        Assert.Same(parent, copy.Parent);
        Assert.True(EngineMath.Approximately(new Vector3(10, 1, 5), copy.Position), copy.Position.ToString());
    }
}
