/*
 * Checks which behaviours the lookups and the application events reach. Small trees are spawned in
 * a HeadlessHost's world, searched up and down from several entities, and searched again once a
 * leaf is switched off. A world-wide search is checked across two loaded scenes and the persistent
 * one, and a listening behaviour records the pause, focus and quit events it receives.
 */
using Gravelings.Engine;

namespace Gravelings.Engine.Tests.Objects;

public class ComponentLookupTests
{
    sealed class Tagged : Behaviour;

    /// <summary>Notes the application events it hears.</summary>
    sealed class Listener : Behaviour
    {
        /// <summary>
        /// Entries are kept in order of arrival, so the test checks the sequence of events as well
        /// as their content.
        /// </summary>
        public readonly List<string> Heard = [];
        protected internal override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
        protected internal override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Lookups_reach_self_children_and_parents_and_skip_inactive_children_unless_asked()
    {
        var host = new HeadlessHost();
        var root = host.World.Spawn("root");
        var mid = host.World.Spawn("mid", root);
        var leaf = host.World.Spawn("leaf", mid);
        var onRoot = root.AddComponent<Tagged>();
        var onLeaf = leaf.AddComponent<Tagged>();

        Assert.Same(onRoot, root.GetComponentInChildren<Tagged>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Tagged>());
        Assert.Same(onLeaf, leaf.GetComponentInParent<Tagged>());
        Assert.Same(onRoot, mid.GetComponentInParent<Tagged>());
        // The plain lookup looks at the entity alone: mid has a Tagged above and below it, yet
        // none of its own.
        Assert.Null(mid.GetComponent<Tagged>());

        leaf.SetActive(false);
        Assert.Null(mid.GetComponentInChildren<Tagged>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Tagged>(includeInactive: true));
        var all = new List<Tagged>();
        root.GetComponentsInChildren(all);
        Assert.Equal([onRoot], all);
    }

    [Fact]
    public void Find_all_covers_every_open_scene_and_the_persistent_one()
    {
        var host = new HeadlessHost();
        SceneDirector.Register("LookupA", s => s.CreateEntity("a").AddComponent<Tagged>());
        SceneDirector.Register("LookupB", s => s.CreateEntity("b").AddComponent<Tagged>());
        host.World.Scenes.Load("LookupA");
        // Additive loading keeps LookupA open beside LookupB; the result must then list a, b and
        // the kept entity in that order.
        host.World.Scenes.Load("LookupB", LoadMode.Additive);
        var kept = host.World.Spawn("kept");
        kept.AddComponent<Tagged>();
        kept.KeepAcrossScenes();

        var names = host.World.FindAll<Tagged>().Select(t => t.Entity.Name);
        Assert.Equal(["a", "b", "kept"], names);
    }

    [Fact]
    public void Application_events_reach_only_running_behaviours()
    {
        var host = new HeadlessHost();
        var awake = host.World.Spawn("awake").AddComponent<Listener>();
        var off = host.World.Spawn("off").AddComponent<Listener>();
        // The behaviour is switched off while its entity stays active, so Enabled alone decides
        // that it hears nothing.
        off.Enabled = false;
        host.Step();
        // The data folder is pointed at a new temporary directory while the events are sent, which
        // keeps this run's data apart from the real folder.
        string folder = Directory.CreateTempSubdirectory("gravelings-quit-").FullName;
        DataFolder.Override(folder);
        try
        {
            host.World.NotifyFocus(false);
            host.World.NotifyPause(true);
            host.World.NotifyQuit();
        }
        finally
        {
            // The override is set through a static call and would outlast this test, so it is
            // lifted even when a notification throws, and before the directory it names is
            // deleted.
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
        Assert.Equal(["focus False", "pause True", "quit"], awake.Heard);
        Assert.Empty(off.Heard);
    }
}
