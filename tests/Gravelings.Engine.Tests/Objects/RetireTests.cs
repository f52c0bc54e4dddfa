/*
 * Checks World.Retire, which hands an entity to a callback at the moment a destroy would have
 * taken it, so that it can be kept. Recorder components write their events into one shared
 * journal, and the order of its lines shows when each entity had its turn. One test mixes a retire
 * with destroys, at once and delayed, then brings the kept entity back and destroys it for good.
 * The other retires an entity before its first step.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class RetireTests
{
    static Recorder Add(HeadlessHost host, string label, List<string> journal)
    {
        // Label and journal are set after AddComponent returns, so events raised while attaching
        // do not reach this journal.
        var recorder = host.World.Spawn(label).AddComponent<Recorder>();
        recorder.Label = label;
        recorder.Journal = journal;
        return recorder;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_retired_entity_is_kept_at_its_turn_among_the_frames_destroys(float delay)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var a = Add(host, "a", journal);
        var b = Add(host, "b", journal);
        var c = Add(host, "c", journal);
        host.Step();
        void Keep(Entity e)
        {
            // Written before the switch-off, so "keep b" must stand ahead of "b:disable".
            journal.Add("keep " + e.Name);
            e.SetActive(false);
        }

        a.Entity.Destroy(delay);
        host.World.Retire(b.Entity, delay, Keep);
        c.Entity.Destroy(delay);
        // A destroy asked after the retire, in the same frame, does not take it.
        if (delay == 0f)
            b.Entity.Destroy();
        // Drops the lines from the set-up, leaving only what happens once the entities fall due.
        journal.Clear();
        host.StepSeconds(delay);
        host.Step();

        // Delayed destroys fall due last asked first, as before.
        string[] order = delay > 0f
            ? ["c:disable", "c:destroy", "keep b", "b:disable", "a:disable", "a:destroy"]
            : ["a:disable", "a:destroy", "keep b", "b:disable", "c:disable", "c:destroy"];
        // Updates are filtered out because their number depends on the delay; b has no destroy
        // line in either order.
        Assert.Equal(order, journal.Where(line => !line.EndsWith(":update")));
        Assert.True(b.Entity.IsAlive());
        Assert.False(b.Entity.ActiveSelf);

        // Kept, it is no longer leaving: switched on again it runs, and a later destroy takes it.
        b.Entity.SetActive(true);
        host.Step();
        Assert.Contains("b:update", journal);
        b.Entity.Destroy();
        host.Step();
        Assert.True(b.Entity.IsDestroyed);
    }

    [Fact]
    public void An_entity_retired_before_it_started_never_starts_in_that_frame()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var late = Add(host, "late", journal);
        // No step has run since the spawn, so the retire falls due in the same frame that would
        // have started the entity.
        host.World.Retire(late.Entity, 0f, static e => e.SetActive(false));
        host.Step();
        Assert.DoesNotContain("late:start", journal);
    }
}
