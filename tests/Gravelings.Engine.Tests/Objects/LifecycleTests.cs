/*
 * Checks the order and timing of a behaviour's life from creation to destruction, and which
 * entities count as alive, in play or findable. Most tests give a Recorder a list to write to,
 * step a HeadlessHost frame by frame, and compare the list with the expected sequence. When that
 * list is attached matters, since events that happen before it are missing from it. Other tests
 * change the tree during destruction, delay a destroy, or search for inactive entities.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Shared because BuildTwo is registered as a scene builder and receives only the scene. Being
    /// static it outlives a single test, so the test that uses it clears it first.
    /// </summary>
    static readonly List<string> Journal = [];

    static void BuildTwo(Scene scene)
    {
        foreach (string label in new[] { "a", "b" })
        {
            // Label and journal are set after the component is added, yet "a:create" is recorded
            // with its label, so creation waits until the scene is activated.
            var r = scene.CreateEntity(label).AddComponent<Recorder>();
            r.Label = label;
            r.Journal = Journal;
        }
    }

    [Fact]
    public void Scene_activation_creates_every_object_before_any_starts()
    {
        Journal.Clear();
        var host = new HeadlessHost();
        SceneDirector.Register("TwoRecorders", BuildTwo);
        host.World.Scenes.Load("TwoRecorders");
        host.Step();
        Assert.Equal(["a:create", "a:enable", "b:create", "b:enable", "a:start", "b:start", "a:update", "b:update"], Journal);
    }

    [Fact]
    public void Disabled_behaviour_is_created_but_starts_only_once_enabled()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        // Built outside any world, so the journal and the disabled state are in place before the
        // entity joins a scene and is created.
        var entity = new Entity("e");
        var r = entity.AddComponent<Recorder>();
        r.Journal = journal;
        r.Enabled = false;
        host.World.Scenes.Persistent.Add(entity);
        host.Step(2);
        // Two frames pass with the behaviour off: it has been created, but no enable, start or
        // update has happened.
        Assert.Equal([":create"], journal);
        r.Enabled = true;
        host.Step();
        Assert.Equal([":create", ":enable", ":start", ":update"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_counts_as_absent()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var entity = host.World.Spawn("e");
        var r = entity.AddComponent<Recorder>();
        r.Journal = journal;
        host.Step();
        entity.Destroy();
        // Destroy only requests the end: entity and behaviour stay alive until the next frame
        // closes, and that frame still runs an update, hence the two in the journal.
        Assert.True(entity.IsAlive());
        Assert.True(r.IsAlive());
        host.Step();
        Assert.False(entity.IsAlive());
        Assert.False(r.IsAlive());
        Assert.Null(host.World.FindFirst<Recorder>());
        // The entity was already in a live world when its component was added, so create and
        // enable came before the journal was attached and the list begins with the start.
        Assert.Equal([":start", ":update", ":update", ":disable", ":destroy"], journal);
    }

    [Theory]
    [InlineData("live", true)]
    [InlineData("switched off", false)]
    [InlineData("parent switched off", false)]
    [InlineData("destroyed", false)]
    public void In_play_means_alive_and_active_in_the_hierarchy(string state, bool inPlay)
    {
        var host = new HeadlessHost();
        var parent = host.World.Spawn("parent");
        var entity = host.World.Spawn("e");
        entity.SetParent(parent, keepWorldPose: false);
        var r = entity.AddComponent<Recorder>();
        host.Step();
        // The "live" state matches no case and leaves the entity untouched.
        switch (state)
        {
            case "switched off":
                entity.SetActive(false);
                break;
            case "parent switched off":
                parent.SetActive(false);
                break;
            case "destroyed":
                entity.Destroy();
                // The destroy takes effect only when a frame ends, so one is run before the state
                // is read.
                host.Step();
                break;
        }
        Assert.Equal(inPlay, entity.IsInPlay());
        Assert.Equal(inPlay, r.IsInPlay());
        // The call on null is allowed and gives false, so callers need no null check of their own.
        Assert.False(((Entity?)null).IsInPlay());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_is_destroyed_before_its_first_frame_never_starts_nor_updates(bool destroyParent)
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.World.Spawn("parent");
        var child = host.World.Spawn("child");
        child.SetParent(parent);
        // Create and enable run while the component is being added, before the journal is
        // attached; a start or update in the following frame would be recorded.
        child.AddComponent<Recorder>().Journal = journal;
        (destroyParent ? parent : child).Destroy();
        host.Step();
        Assert.Equal([":disable", ":destroy"], journal);
    }

    sealed class Unparenting : Behaviour
    {
        /// <summary>
        /// The entity to pull out of the tree while this one is being destroyed; null leaves the
        /// tree alone.
        /// </summary>
        public Entity? Keep;
        public List<string> Journal = [];

        // Moving a sibling away mid-destroy changes the lists the destroy walks.
        protected internal override void OnDestroy()
        {
            Journal.Add(Entity.Name);
            Keep?.SetParent(null);
        }
    }

    [Fact]
    public void A_tree_whose_handlers_change_it_mid_destroy_is_destroyed_as_it_was()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var root = host.World.Spawn("root");
        var first = host.World.Spawn("first", root);
        var second = host.World.Spawn("second", root);
        var grandchild = host.World.Spawn("grandchild", first);
        // Destroying first detaches its sibling second from root in the middle of the walk. Second
        // must be destroyed all the same, in its old place in the order.
        first.AddComponent(new Unparenting { Keep = second, Journal = journal });
        second.AddComponent(new Unparenting { Journal = journal });
        grandchild.AddComponent(new Unparenting { Journal = journal });
        root.AddComponent(new Unparenting { Journal = journal });
        host.Step();
        root.Destroy();
        host.Step();
        // Children go before their parent and siblings in the order they were added: grandchild,
        // first, second, root.
        Assert.Equal(["grandchild", "first", "second", "root"], journal);
        Assert.All(new[] { root, first, second, grandchild }, e => Assert.False(e.IsAlive()));
    }

    [Fact]
    public void Delayed_destroy_counts_game_seconds()
    {
        var host = new HeadlessHost();
        var entity = host.World.Spawn("e");
        entity.Destroy(0.5f);
        // After 0.4 seconds the delay of 0.5 has not run out; the further 0.2 brings the total to
        // 0.6 and passes it.
        host.StepSeconds(0.4f);
        Assert.True(entity.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(entity.IsAlive());
    }

    [Fact]
    public void Find_skips_inactive_unless_asked()
    {
        var host = new HeadlessHost();
        var parent = host.World.Spawn("parent");
        var child = host.World.Spawn("child", parent);
        child.AddComponent<Recorder>();
        child.Tag = "Zombie";
        // Only the parent is switched off; the child counts as inactive through it, and both the
        // type and the tag search must skip it.
        parent.SetActive(false);
        Assert.Null(host.World.FindFirst<Recorder>());
        Assert.NotNull(host.World.FindFirst<Recorder>(includeInactive: true));
        Assert.Null(host.World.FindWithTag("Zombie"));
        parent.SetActive(true);
        Assert.Same(child, host.World.FindWithTag("Zombie"));
        Assert.Same(child, host.World.FindByName("child"));
    }
}
