/*
 * Covers the World's scheduler as behaviours use it: delayed and repeating calls by method name,
 * sequences that yield waits, and a timer handled from another thread. Small behaviours record
 * what ran in counters or lists; a test starts some work, steps a HeadlessHost through time and
 * compares the record. Order, cancelling, ownership and the reuse of finished bookkeeping are
 * checked this way, in places together with the pending and running counts, which must return to
 * zero when nothing is left.
 */
using System.Collections;
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Time;

public class SchedulerTests
{
    sealed class Clocked : Behaviour
    {
        public int Ticks;
        public readonly List<string> Steps = [];

        void Tick() => Ticks++;

        /// <summary>
        /// Adds 100 where Tick adds 1, so the sum tells which of the two ran.
        /// </summary>
        void Tock() => Ticks += 100;

        public IEnumerator GameWait()
        {
            yield return Wait.Seconds(1f);
            Steps.Add("game");
        }

        public IEnumerator Waits(float seconds, string name)
        {
            yield return Wait.Seconds(seconds);
            Steps.Add(name);
        }

        /// <summary>
        /// Ends without a single wait, so it is already over when the call that started it returns.
        /// </summary>
        public IEnumerator Instant(string name)
        {
            Steps.Add(name);
            yield break;
        }

        public IEnumerator RealWait()
        {
            yield return Wait.RealSeconds(1f);
            Steps.Add("real");
        }

        /// <summary>Notes the real time at each resume after waiting the given number of frame durations.</summary>
        public IEnumerator FrameWaits(float frames)
        {
            while (true)
            {
                yield return Wait.RealFrames(frames);
                Steps.Add($"{GameTime.RealNow:0.000}");
            }
        }

        public IEnumerator StopsItself()
        {
            Steps.Add("first");
            // Neither the stop nor the deactivation cuts the running step short: the code up to
            // the next yield completes, and what follows that yield is dropped.
            StopAllSequences();
            Entity.SetActive(false);
            Steps.Add("rest of step");
            yield return null;
            Steps.Add("never");
        }
    }

    /// <summary>
    /// Holds one method of each return kind: Sprint can be started as a sequence but not called,
    /// and Rest the other way round.
    /// </summary>
    sealed class Refused : Behaviour
    {
        public readonly List<string> Steps = [];

        public IEnumerator Sprint()
        {
            Steps.Add("sprint");
            yield break;
        }

        void Rest() => Steps.Add("rest");
    }

    class Caller : Behaviour
    {
        public readonly List<string> Calls = [];

        protected virtual void Ring() => Calls.Add("base");

        /// <summary>
        /// Private and declared here, so calling it by name on a LoudCaller needs a lookup that
        /// reaches a base class's private methods.
        /// </summary>
        void Knock() => Calls.Add("knock");
    }

    sealed class LoudCaller : Caller
    {
        protected override void Ring() => Calls.Add("loud");
    }

    sealed class Ordered : Behaviour
    {
        /// <summary>
        /// Not readonly, so that several owners can be given one shared list, with Prefix telling
        /// their entries apart.
        /// </summary>
        public List<string> Calls = [];
        public string Prefix = "";

        void North() => Calls.Add(Prefix + "north");

        void East() => Calls.Add(Prefix + "east");

        void South() => Calls.Add(Prefix + "south");

        void Chain()
        {
            Calls.Add("chain");
            // Made while due calls are being run, so despite its zero delay it runs in the next
            // frame.
            Invoke(nameof(North), 0f);
        }
    }

    static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        // Waiting here makes the action finish before the test goes on, so results do not depend
        // on thread timing.
        thread.Join();
    }

    static Clocked Make(HeadlessHost host) => host.World.Spawn("clocked").AddComponent<Clocked>();

    [Fact]
    public void Repeating_call_fires_at_once_then_every_rate_and_stops_on_cancel()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        // Two series under one name: the first is due at 0 and 1, the second at 0.5 and 1.5, so
        // three ticks have come after about 1.1 seconds. One cancel by name ends both.
        c.InvokeRepeating("Tick", 0f, 1f);
        c.InvokeRepeating("Tick", 0.5f, 1f);
        host.Step();
        Assert.Equal(1, c.Ticks);
        host.StepSeconds(1.1f);
        Assert.Equal(3, c.Ticks);
        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        host.StepSeconds(3f);
        Assert.Equal(3, c.Ticks);
    }

    [Fact]
    public void Calls_run_by_due_time_then_as_made_and_a_call_made_by_one_waits_a_frame()
    {
        var host = new HeadlessHost();
        var o = host.World.Spawn("ordered").AddComponent<Ordered>();
        (string Name, float Delay)[] made =
        [
            ("South", 0.5f), ("East", 0.012f), ("North", 0.25f), ("South", 0.004f), ("East", 0.004f),
            ("North", 0.5f), ("East", 0.75f), ("South", 0.012f), ("North", 0.002f), ("East", 0.25f),
        ];
        foreach (var (name, delay) in made)
            o.Invoke(name, delay);
        o.Invoke("South", 0.3f);
        // Takes out all four pending South calls, whatever their delay.
        o.CancelInvoke("South");
        o.Invoke("Chain", 0.004f);

        host.Step();
        // North is due at 0.002. East and Chain share 0.004 and run in the order they were made,
        // then East follows at 0.012. These fall within one frame, yet still run by due time.
        Assert.Equal(["north", "east", "chain", "east"], o.Calls);
        host.StepSeconds(1f);
        // The first north added here is the one Chain asked for. Then come North and East at 0.25,
        // North at 0.5 and East at 0.75.
        Assert.Equal(["north", "east", "chain", "east", "north", "north", "east", "north", "east"], o.Calls);
        Assert.Equal(0, host.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Many_calls_of_many_owners_run_in_due_order_around_the_cancelled_ones()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var owners = new Ordered[8];
        for (int i = 0; i < owners.Length; i++)
            owners[i] = host.World.Spawn("o").AddComponent(new Ordered { Calls = log, Prefix = $"{i}:" });
        string[] names = ["North", "East", "South"];
        // A fixed seed repeats the same mix of calls on each run.
        var random = new Random(5);
        var expected = new List<(float Delay, int Made, int Owner, string Name)>();
        for (int made = 0; made < 300; made++)
        {
            int owner = random.Next(owners.Length);
            string name = names[random.Next(names.Length)];
            // Delays run from 0.05 to 1.95 in 39 possible values, so 300 calls are bound to share
            // some and the tie rule is put to work.
            float delay = random.Next(1, 40) * 0.05f;
            owners[owner].Invoke(name, delay);
            expected.Add((delay, made, owner, name));
        }
        owners[2].CancelInvoke();
        owners[5].CancelInvoke("East");
        owners[7].CancelInvoke("South");
        owners[0].CancelInvoke("North");
        expected.RemoveAll(e => e.Owner == 2 || (e.Owner, e.Name) is (5, "East") or (7, "South") or (0, "North"));
        // Cancelled calls leave the pending count at once, before any step.
        Assert.Equal(expected.Count, host.World.Scheduler.PendingCallCount);

        host.StepSeconds(3f);

        // Due time decides first and the order of making breaks ties, across owners.
        var order = expected.OrderBy(e => e.Delay).ThenBy(e => e.Made).Select(e => $"{e.Owner}:{e.Name.ToLowerInvariant()}");
        Assert.Equal(order, log);
        Assert.Equal(0, host.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Finished_and_cancelled_calls_are_reused_without_reviving_them()
    {
        var host = new HeadlessHost();
        var a = Make(host);
        var b = Make(host);
        a.Invoke("Tick", 0f);
        b.Invoke("Tick", 5f);
        b.CancelInvoke("Tick");
        host.Step();
        Assert.Equal(1, a.Ticks);
        // The next calls take the finished ones' places; the cancelled call must stay dead.
        a.Invoke("Tick", 0.5f);
        b.Invoke("Tick", 0.5f);
        host.StepSeconds(0.6f);
        Assert.Equal((2, 1), (a.Ticks, b.Ticks));
        // Goes past the 5 seconds of the cancelled call, which would add a tick to b, or to
        // whoever took its place, if it came back.
        host.StepSeconds(6f);
        Assert.Equal((2, 1), (a.Ticks, b.Ticks));
        Assert.Equal(0, host.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void A_copy_of_a_behaviour_that_has_called_before_calls_its_own_method()
    {
        var host = new HeadlessHost();
        var original = Make(host);
        original.Invoke("Tick", 0f);
        host.Step();
        var copy = host.World.Instantiate(original.Entity).GetComponent<Clocked>()!;
        copy.Invoke("Tick", 0f);
        host.Step();
        Assert.Equal(1, original.Ticks);
        // The copy starts from the original's count of 1 and adds its own tick. A call still bound
        // to the original would have raised that one instead.
        Assert.Equal(2, copy.Ticks);
    }

    [Fact]
    public void A_named_call_runs_on_its_own_owner_through_the_override_and_the_base_classes_methods()
    {
        var host = new HeadlessHost();
        var plain = host.World.Spawn("plain").AddComponent<Caller>();
        var loud = host.World.Spawn("loud").AddComponent<LoudCaller>();
        var other = host.World.Spawn("other").AddComponent<LoudCaller>();
        plain.Invoke("Ring", 0f);
        loud.Invoke("Ring", 0f);
        loud.Invoke("Knock", 0f);
        other.Invoke("Knock", 0f);
        host.Step();

        Assert.Equal(["base"], plain.Calls);
        Assert.Equal(["loud", "knock"], loud.Calls);
        Assert.Equal(["knock"], other.Calls);
    }

    [Fact]
    public void Time_scale_zero_stops_game_waits_and_calls_but_not_real_waits()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        c.Invoke("Tick", 0.5f);
        c.StartSequence("GameWait");
        c.StartSequence("RealWait");
        GameTime.Scale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(["real"], c.Steps);
        Assert.Equal(0, c.Ticks);
        GameTime.Scale = 1f;
        // Both kept their full length while the scale was 0, so 1.1 seconds of game time completes
        // the 0.5 second call and the 1 second sequence.
        host.StepSeconds(1.1f);
        Assert.Equal(["real", "game"], c.Steps);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Stopping_from_inside_a_step_lets_that_step_finish()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        c.StartSequence("StopsItself");
        host.Step(3);
        Assert.Equal(["first", "rest of step"], c.Steps);
    }

    [Fact]
    public void Sequence_on_inactive_entity_is_refused_and_deactivation_stops_running_ones()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        var running = c.StartSequence("GameWait")!;
        c.Entity.SetActive(false);
        // Deactivation ends the sequence at once, with no step needed.
        Assert.False(running.IsRunning);
        Assert.Null(c.StartSequence("GameWait"));
    }

    [Fact]
    public void Delayed_timer_can_pause_and_cancel_from_another_thread()
    {
        var host = new HeadlessHost();
        int done = 0;
        DelayedTimer timer = null!;
        OnOtherThread(() => timer = DelayedTimer.Register(1f, () => done++));
        host.StepSeconds(0.5f);
        timer.Pause();
        // Paused time does not count: 0.5 seconds before and 0.6 after add up to 1.1, past the 1
        // second duration.
        host.StepSeconds(2f);
        Assert.Equal(0, done);
        timer.Resume();
        host.StepSeconds(0.6f);
        Assert.Equal(1, done);
        var cancelled = DelayedTimer.Register(0.1f, () => done++);
        OnOtherThread(cancelled.Cancel);
        host.StepSeconds(0.5f);
        Assert.Equal(1, done);
        Assert.True(cancelled.IsCancelled);
    }

    [Fact]
    public void Stop_by_handle_ends_one_sequence_and_cancel_without_a_name_ends_every_call()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        var first = c.StartSequence("GameWait");
        var second = c.StartSequence("GameWait");
        c.StopSequence(first);
        c.Invoke("Tick", 0.1f);
        c.Invoke("Tock", 0.1f);
        c.CancelInvoke();
        host.StepSeconds(1.1f);
        // The first was stopped and the second ran to its end, so a single game entry is left.
        Assert.False(first!.IsRunning);
        Assert.False(second!.IsRunning);
        Assert.Equal(["game"], c.Steps);
        Assert.Equal(0, c.Ticks);
    }

    [Fact]
    public void An_unheld_sequence_runs_as_a_held_one_and_its_reused_bookkeeping_answers_only_to_the_new_owner()
    {
        var host = new HeadlessHost();
        var first = Make(host);
        var second = Make(host);
        Assert.True(first.RunSequence(first.Waits(0.5f, "first")));
        host.StepSeconds(0.4f);
        Assert.Empty(first.Steps);
        host.StepSeconds(0.2f);
        Assert.Equal(["first"], first.Steps);
        Assert.Equal(0, host.World.Scheduler.RunningSequenceCount);
        // The finished one's bookkeeping now serves the second owner: the first owner's stops leave it alone.
        Assert.True(second.RunSequence(second.Waits(1f, "second")));
        first.StopAllSequences();
        first.Entity.SetActive(false);
        host.World.Destroy(first.Entity);
        host.StepSeconds(1.1f);
        Assert.Equal(["second"], second.Steps);
        Assert.Equal(["first"], first.Steps);
        // Refused because the owner is destroyed; the next refusal is for an inactive entity.
        Assert.False(first.RunSequence(first.Waits(0.1f, "refused")));
        second.Entity.SetActive(false);
        Assert.False(second.RunSequence(second.Waits(0.1f, "refused")));
    }

    [Fact]
    public void An_unheld_sequence_ends_with_its_owner_and_a_later_one_starts_fresh()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        c.RunSequence(c.Waits(1f, "stopped"));
        c.StopAllSequences();
        host.Step();
        c.RunSequence(c.Waits(0.5f, "fresh"));
        // Runs past the 1 second of the stopped sequence too, so it would show if it had survived.
        host.StepSeconds(1.1f);
        Assert.Equal(["fresh"], c.Steps);
    }

    [Fact]
    public void A_restarted_sequence_takes_over_the_finished_one_but_never_one_running_listed_or_of_another_owner()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        var first = c.RestartSequence(null, c.Waits(0.5f, "first"))!;
        // The first is still running, so its handle cannot be taken over and a new one is made.
        var second = c.RestartSequence(first, c.Waits(0.2f, "second"))!;
        Assert.NotSame(first, second);
        host.StepSeconds(0.6f);
        Assert.Equal(["second", "first"], c.Steps);

        // It has ended and been swept from the scheduler's list, so the same object is used again.
        var again = c.RestartSequence(first, c.Waits(0.3f, "again"))!;
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        host.StepSeconds(0.2f);
        // Stopped 0.2 seconds into a wait of 0.3; the steps after it pass that point and add
        // nothing.
        again.Stop();
        host.StepSeconds(0.2f);
        Assert.Equal(["second", "first"], c.Steps);

        // Over within its first step, it stays listed until the next sweep.
        var instant = c.RestartSequence(again, c.Instant("instant"))!;
        Assert.Same(again, instant);
        Assert.False(instant.IsRunning);
        var next = c.RestartSequence(instant, c.Instant("next"))!;
        Assert.NotSame(instant, next);
        // One frame sweeps out the finished sequences, after which next can be taken over.
        host.Step();
        Assert.Same(next, c.RestartSequence(next, c.Instant("last")));
        Assert.Equal(["second", "first", "instant", "next", "last"], c.Steps);

        var other = Make(host);
        Assert.NotSame(next, other.RestartSequence(next, other.Waits(0.1f, "other")));
        host.Step();
        // Stops the running 0.1 second sequence before it is due, which is why Steps stays empty.
        other.Entity.SetActive(false);
        Assert.Null(other.RestartSequence(null, other.Waits(0.1f, "refused")));
        host.StepSeconds(0.2f);
        Assert.Empty(other.Steps);
        Assert.Equal(0, host.World.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void Destroying_the_owner_drops_its_calls_and_sequences()
    {
        var host = new HeadlessHost();
        var c = Make(host);
        var running = c.StartSequence("GameWait")!;
        c.InvokeRepeating("Tick", 0.5f, 0.5f);
        host.World.Destroy(c.Entity);
        // The step lets the destruction take effect before the handle is asked.
        host.Step();
        Assert.False(running.IsRunning);
        host.StepSeconds(2f);
        Assert.Empty(c.Steps);
        Assert.Equal(0, c.Ticks);
        Assert.Equal(0, host.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void A_name_refused_for_its_return_kind_still_starts_as_the_kind_it_is()
    {
        var host = new HeadlessHost();
        var c = host.World.Spawn("refused").AddComponent<Refused>();
        using var log = new LogRecorder();

        // Each method is tried the wrong way first, logging one error apiece. The refusal must not
        // be remembered against the name, or the right use that follows would fail too.
        c.Invoke("Sprint", 0f);
        Assert.Null(c.StartSequence("Rest"));
        Assert.NotNull(c.StartSequence("Sprint"));
        c.Invoke("Rest", 0f);
        host.Step();

        Assert.Equal(["sprint", "rest"], c.Steps);
        Assert.Equal(2, log.Errors.Count());
    }

    // Waits of common lengths are one shared object, which each sequence reads when it yields it: two
    // sequences started a second apart on the same wait still end a second apart.
    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.123f, false)]
    [InlineData(-1f, false)]
    public void Waits_of_common_lengths_are_shared_and_time_each_sequence_on_its_own(float seconds, bool shared)
    {
        Assert.Equal(shared, ReferenceEquals(Wait.Seconds(seconds), Wait.Seconds(seconds)));
        Assert.Equal(shared, ReferenceEquals(Wait.RealSeconds(seconds), Wait.RealSeconds(seconds)));
        Assert.Equal(shared, ReferenceEquals(Wait.RealFrames(seconds), Wait.RealFrames(seconds)));
        Assert.Equal(seconds, Wait.Seconds(seconds).Seconds);
        Assert.Equal(seconds, Wait.RealSeconds(seconds).Seconds);
        Assert.Equal(seconds, Wait.RealFrames(seconds).Frames);
        // The negative row checks identity and length alone; the timing below needs a positive
        // wait.
        if (seconds <= 0f)
            return;

        var host = new HeadlessHost(50f);
        var clocked = Make(host);
        clocked.StartSequence(clocked.Waits(seconds, "early"));
        host.StepSeconds(seconds / 2f);
        clocked.StartSequence(clocked.Waits(seconds, "late"));
        // For a 2 second wait, early is due at 2 and late at 3. This step ends at 2.25 + 0.25 =
        // 2.5, between the two, and the last one at 4.5.
        host.StepSeconds(seconds * 0.75f);
        Assert.Equal(["early"], clocked.Steps);
        host.StepSeconds(seconds);
        Assert.Equal(["early", "late"], clocked.Steps);
    }

    // A wait of frame durations is timed by the real length of the frame it was yielded in, whatever
    // the time scale: after a long frame a short one does not end it.
    [Theory]
    [InlineData(1f, "0.250|0.500|0.750|0.875")]
    [InlineData(0.5f, "0.250|0.500|0.625|0.750|0.875")]
    public void A_wait_of_frames_lasts_its_share_of_the_frame_it_was_yielded_in(float frames, string resumes)
    {
        var host = new HeadlessHost();
        var c = Make(host);
        GameTime.Scale = 0f;
        // Gives the sequence a frame of 0.125 to measure its first wait by.
        host.World.Step(0.125f);
        c.StartSequence(c.FrameWaits(frames));
        // With whole frames, the wait yielded at 0.5, in the 0.25 frame, is not over at 0.625 and
        // ends at 0.75. With half frames it lasts 0.125, so 0.625 ends it.
        foreach (float real in (ReadOnlySpan<float>)[0.125f, 0.25f, 0.125f, 0.125f, 0.125f])
            host.World.Step(real);
        GameTime.Scale = 1f;

        Assert.Equal(resumes, string.Join("|", c.Steps));
    }
}
