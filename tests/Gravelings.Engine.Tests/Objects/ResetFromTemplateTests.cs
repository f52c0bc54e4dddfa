/*
 * Checks that EntityCloner.ResetFrom turns a used copy back into what its template describes, in
 * place, and that it refuses copies it cannot put back. Rig builds a template outside the world,
 * and LivedCopy makes a copy from it, changes its fields, components and children, then switches
 * it off. The first test resets such a copy and switches it on again; the second offers a running
 * copy and two whose shape has changed. Children are read by index, so the order in which Rig
 * attaches them matters.
 */
using System.Numerics;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class ResetFromTemplateTests
{
    /// <summary>
    /// Holds one field of each sort the reset must tell apart: a plain number, references into and
    /// out of the template, lists, an array, and fields marked NonCloned.
    /// </summary>
    sealed class Keeper : Behaviour
    {
        public int Health = 10;
        public Entity? Part;
        public Entity? Outside;
        public List<Entity> Marks = [];
        public List<int> Numbers = [];
        public float[] Weights = [1f, 2f];
        /// <summary>
        /// Being readonly, this list cannot be swapped by plain assignment, so its contents have to
        /// be refilled.
        /// </summary>
        public readonly List<string> Names = [];
        [NonCloned] public int RunTime;
        /// <summary>
        /// NonCloned carries the count through a reset, so a second life shows as 2 and not as 1.
        /// </summary>
        [NonCloned] public int Creates;
        [NonCloned] public int Starts;

        protected internal override void OnCreate() => Creates++;
        protected internal override void OnStart() => Starts++;
    }

    sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly Entity Outside;
        public readonly Entity Template = new("template");
        public readonly Keeper Kept;

        public Rig()
        {
            Outside = Host.World.Spawn("outside");
            // Attached first, so it is child 0 of each copy; the hidden entity below becomes child
            // 1.
            var part = new Entity("part") { LocalPosition = new Vector3(0f, 1f, 0f) };
            part.SetParent(Template);
            part.AddComponent(new Animator { Controller = new AnimatorController("c").Parameter("Run", AnimatorParameterKind.Bool).State("Idle", 1f).State("Run", 1f) });
            var hidden = new Entity("hidden");
            hidden.SetParent(Template);
            hidden.SetActive(false);
            Template.AddComponent(new NavAgent { Speed = 2f });
            Template.AddComponent(new RigidBody { IsKinematic = true });
            // Part lies inside the template and Outside does not, so a copy must point to its own
            // child for the first and to the very same entity for the second.
            Kept = Template.AddComponent(new Keeper { Part = part, Outside = Outside });
            Kept.Marks.Add(part);
            Kept.Numbers.AddRange([1, 2, 3]);
            Kept.Names.Add("a");
        }

        /// <summary>A copy that lived a while, changed everywhere, then switched off.</summary>
        public Entity LivedCopy()
        {
            var copy = Host.World.Instantiate(Template, new Vector3(5f, 0f, 5f), Quaternion.Identity);
            // These steps let the copy be created and started once before anything is changed.
            Host.Step(3);
            var keeper = copy.GetComponent<Keeper>()!;
            keeper.Health = 1;
            keeper.Part = Outside;
            keeper.Marks.Add(Outside);
            keeper.Numbers.Clear();
            keeper.Weights[0] = 9f;
            keeper.Names.Add("b");
            keeper.RunTime = 7;
            copy.GetComponent<NavAgent>()!.Speed = 11f;
            copy.GetComponent<NavAgent>()!.SetDestination(new Vector3(20f, 0f, 0f));
            copy.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0f, 0f);
            var animator = copy.GetChild(0).GetComponent<Animator>()!;
            animator.SetBool("Run", true);
            animator.Enabled = false;
            copy.GetChild(0).LocalPosition = new Vector3(4f, 4f, 4f);
            copy.GetChild(1).SetActive(true);
            Host.Step(2);
            // The reset refuses a copy that is still in play, so switching it off comes last.
            copy.SetActive(false);
            return copy;
        }
    }

    [Fact]
    public void A_switched_off_copy_is_put_back_as_the_template_is_in_place_and_created_and_started_again()
    {
        var rig = new Rig();
        var copy = rig.LivedCopy();
        var keeper = copy.GetComponent<Keeper>()!;
        // The collections are held from before the reset, so that the checks can tell refilling
        // from replacing.
        var marks = keeper.Marks;
        var numbers = keeper.Numbers;
        var weights = keeper.Weights;
        var names = keeper.Names;

        Assert.True(EntityCloner.ResetFrom(copy, rig.Template));

        Assert.Equal(10, keeper.Health);
        Assert.Same(copy.GetChild(0), keeper.Part);
        Assert.Same(rig.Outside, keeper.Outside);
        // Lists and arrays are refilled, not replaced.
        Assert.Same(marks, keeper.Marks);
        // Marks held the copy's child and Outside; the template's single mark comes back as the
        // copy's own child, not the template's.
        Assert.Equal([copy.GetChild(0)], keeper.Marks);
        Assert.Same(numbers, keeper.Numbers);
        Assert.Equal([1, 2, 3], keeper.Numbers);
        Assert.Same(weights, keeper.Weights);
        Assert.Equal([1f, 2f], keeper.Weights);
        Assert.Same(names, keeper.Names);
        Assert.Equal(["a"], keeper.Names);
        // What copies leave out is the owner's to put back.
        Assert.Equal(7, keeper.RunTime);
        Assert.Equal(new Vector3(0f, 1f, 0f), copy.GetChild(0).LocalPosition);
        Assert.False(copy.GetChild(1).ActiveSelf);
        // The reset leaves the copy switched off; its owner switches it on when it is needed.
        Assert.False(copy.ActiveSelf);

        var agent = copy.GetComponent<NavAgent>()!;
        Assert.Equal(2f, agent.Speed);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(Vector3.Zero, agent.Destination);
        Assert.Equal(Vector3.Zero, copy.GetComponent<RigidBody>()!.Velocity);
        var animator = copy.GetChild(0).GetComponent<Animator>()!;
        Assert.True(animator.Enabled);
        Assert.False(animator.GetBool("Run"));
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);

        copy.SetActive(true);
        rig.Host.Step();
        // One creation and one start came from LivedCopy, and the second of each from switching
        // the reset copy on and stepping.
        Assert.Equal(2, keeper.Creates);
        Assert.Equal(2, keeper.Starts);
        Assert.True(agent.IsActiveAndEnabled);
    }

    [Fact]
    public void A_copy_in_play_or_of_another_shape_is_left_as_it_is()
    {
        var rig = new Rig();
        var running = rig.Host.World.Instantiate(rig.Template, Vector3.Zero, Quaternion.Identity);
        rig.Host.Step();
        running.GetComponent<Keeper>()!.Health = 3;
        // The copy is still switched on, so the call returns false and the changed Health of 3
        // stays.
        Assert.False(EntityCloner.ResetFrom(running, rig.Template));
        Assert.Equal(3, running.GetComponent<Keeper>()!.Health);

        var lostPart = rig.LivedCopy();
        lostPart.GetChild(0).SetParent(null);
        // LivedCopy has already switched this one off, so only the missing child can cause the
        // refusal.
        Assert.False(EntityCloner.ResetFrom(lostPart, rig.Template));
        // Health is still the 1 set by LivedCopy, which shows that a refusal writes nothing to it.
        Assert.Equal(1, lostPart.GetComponent<Keeper>()!.Health);

        var gainedPart = rig.LivedCopy();
        gainedPart.AddComponent(new SphereCollider());
        Assert.False(EntityCloner.ResetFrom(gainedPart, rig.Template));
    }
}
