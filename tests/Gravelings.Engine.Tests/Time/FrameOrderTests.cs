/*
 * Pins down what happens within one frame and in what order. Phases journals each phase it takes
 * part in, Waiter covers a wait on a condition, and the last test covers work posted to the main
 * thread. The tests step a HeadlessHost by whole frames and compare counts or lists exactly, so a
 * phase moved within the frame shows up here.
 */
using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Time;

public class FrameOrderTests
{
    /// <summary>Notes each phase of a frame it takes part in, once the frame count passes <see cref="From"/>.</summary>
    sealed class Phases : Behaviour
    {
        public readonly List<string> Journal = [];
        public int From = int.MaxValue;
        public bool DestroySelf;

        void Note(string what)
        {
            // The frame numbered From counts too, so a From of FrameCount + 1 starts the journal
            // with the very next step.
            if (GameTime.FrameCount >= From)
                Journal.Add(what);
        }

        protected internal override void OnStart()
        {
            StartSequence(Every(null, "next frame"));
            StartSequence(Every(Wait.PhysicsStep, "physics wait"));
            StartSequence(Every(Wait.EndOfFrame, "end of frame wait"));
        }

        IEnumerator Every(object? wait, string label)
        {
            while (true)
            {
                yield return wait;
                Note(label);
            }
        }

        void Called() => Note("delayed call");

        protected internal override void OnFixedUpdate() => Note("fixed");

        protected internal override void OnUpdate()
        {
            Note("update");
            Invoke("Called", 0f);
            // Destruction asked for here is deferred: the late and end-of-frame phases of this
            // same frame still run before OnDestroy.
            if (DestroySelf && GameTime.FrameCount >= From)
                World.Current.Destroy(Entity);
        }

        protected internal override void OnLateUpdate() => Note("late");

        protected internal override void OnDestroy() => Note("destroy");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order_and_destroys_last()
    {
        // 50 frames a second: exactly one physics step per frame.
        var host = new HeadlessHost(50f);
        var p = host.World.Spawn("phases").AddComponent<Phases>();
        // Two frames of warm-up leave the three endless sequences waiting, so each has a wait to
        // resume from in the recorded frame.
        host.Step(2);
        p.From = GameTime.FrameCount + 1;
        p.DestroySelf = true;
        host.World.MainThread.Post(() => p.Journal.Add("posted"));
        host.Step();
        Assert.Equal(
            ["posted", "fixed", "physics wait", "update", "delayed call", "next frame", "late", "end of frame wait", "destroy"],
            p.Journal);
        Assert.False(p.IsAlive());
    }

    sealed class Waiter : Behaviour
    {
        public bool Open;
        public int Passed;

        public IEnumerator UntilOpen()
        {
            yield return Wait.Until(() => Open);
            Passed++;
        }
    }

    [Fact]
    public void Condition_wait_passes_in_the_first_frame_it_holds_and_not_before()
    {
        var host = new HeadlessHost();
        var w = host.World.Spawn("waiter").AddComponent<Waiter>();
        w.StartSequence("UntilOpen");
        host.Step(5);
        Assert.Equal(0, w.Passed);
        // Set between frames, so the next step is the first that can see the condition hold.
        w.Open = true;
        host.Step();
        Assert.Equal(1, w.Passed);
        host.Step(3);
        Assert.Equal(1, w.Passed);
    }

    [Fact]
    public void Main_thread_queue_is_drained_once_a_frame_and_posts_made_while_draining_wait()
    {
        var host = new HeadlessHost();
        var ran = new List<int>();
        host.World.MainThread.Post(() =>
        {
            ran.Add(1);
            host.World.MainThread.Post(() => ran.Add(2));
        });
        // Join puts 3 in the queue before the step, behind 1. The post of 2 happens while 1 runs,
        // so it waits for the second step.
        var thread = new Thread(() => host.World.MainThread.Post(() => ran.Add(3)));
        thread.Start();
        thread.Join();
        Assert.Empty(ran);
        host.Step();
        Assert.Equal([1, 3], ran);
        host.Step();
        Assert.Equal([1, 3, 2], ran);
    }
}
