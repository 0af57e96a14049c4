/*
 * Checks the order in which component hooks run as scenes are built, stepped, hidden, destroyed
 * and swapped, and when focus changes. The Probe components of a test write to one shared string
 * list, and the test compares that list as a sequence, so a missing, extra or misplaced hook shows
 * up. Opening a scene runs its registered build delegate, while Step plays one frame, at whose end
 * pending destruction and scene changes are carried out. Tests that look only at later hooks clear
 * the list after the first step.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;

namespace Larkmoor.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_after_its_build_starts_in_two_phases_and_updates()
    {
        var log = new List<string>();
        var host = new HeadlessHost(Path.GetTempPath(), new MemoryTextResources());
        host.Register("a", s =>
        {
            var first = s.Root.AddChild("first").AddComponent(new Probe("first", log));
            // Field is set after AddComponent has returned, so SeenInAwake can hold this value
            // only if Awake is put off until the build delegate ends.
            first.Field = "set by layout";
            s.Root.AddChild("second").AddComponent(new Probe("second", log));
        });

        host.Open("a");
        // Checked before the first Step: Awake has to run within Open, not in the first frame.
        Assert.Equal("set by layout", host.Find("first")!.Require<Probe>().SeenInAwake);
        host.Step();

        // Awake and OnEnable run as a pair for each component, but EarlyStart runs on both before
        // either gets Start. All of the start hooks and the first Update fall in the single frame
        // stepped.
        Assert.Equal(new[]
        {
            "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable",
            "first.EarlyStart", "second.EarlyStart", "first.Start", "second.Start",
            "first.Update", "second.Update",
        }, log);
    }

    [Fact]
    public void Hiding_showing_and_destroying_call_the_right_hooks_at_the_right_time()
    {
        var log = new List<string>();
        var f = new Fixture(root => root.AddChild("parent").AddChild("child").AddComponent(new Probe("p", log)));
        f.Host.Step();
        log.Clear();

        var parent = f.Host.Node("parent");
        parent.SetActive(false);
        f.Host.Step();
        parent.SetActive(true);
        parent.Destroy();
        Assert.False(parent.IsDestroyed); // destruction waits for the end of the frame
        f.Host.Step();

        // No Update stands between OnDisable and OnEnable, though a frame ran while the parent was
        // hidden. Showing it again repeats neither Awake nor Start, and the destroyed node still
        // gets its Update in its last frame.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.OnDisable", "p.OnDestroy" }, log);
        Assert.True(parent.IsDestroyed);
        Assert.Null(f.Host.Find("parent"));
    }

    [Fact]
    public void A_scene_change_ends_the_old_scene_before_building_the_new_and_keeps_persistent_nodes()
    {
        var log = new List<string>();
        var host = new HeadlessHost(Path.GetTempPath(), new MemoryTextResources());
        host.Register("a", s =>
        {
            s.Root.AddChild("old").AddComponent(new Probe("old", log));
            var keeper = s.Root.AddChild("keeper");
            keeper.AddComponent(new Probe("keeper", log));
            keeper.KeepAcrossScenes();
        });
        host.Register("b", s => s.Root.AddChild("new").AddComponent(new Probe("new", log)));
        host.Open("a");
        host.Step();
        log.Clear();

        host.App.Scenes.Open("b");
        Assert.Equal("a", host.Scene.Name); // the change waits for the end of the frame
        host.Step();
        host.Step();

        // The first step updates the old scene and swaps only then; the second starts "new". The
        // keeper is neither disabled nor woken again.
        Assert.Equal(new[]
        {
            "old.Update", "keeper.Update",
            "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable",
            "new.EarlyStart", "new.Start", "new.Update", "keeper.Update",
        }, log);
        Assert.Equal("b", host.Scene.Name);
        Assert.NotNull(host.Find("keeper"));
        Assert.Null(host.Find("old"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_added_in_a_build_to_a_node_made_before_it_wakes_when_the_build_ends(bool persistent)
    {
        var log = new List<string>();
        var f = new Fixture();
        var node = (persistent ? f.App.Scenes.PersistentRoot : f.Host.Scene.Root).AddChild("late");
        Probe? probe = null;
        f.App.Build(() =>
        {
            probe = node.AddComponent(new Probe("late", log));
            probe.Field = "set in the build";
            // Still inside the build, so no hook may have run yet, even though the node itself is
            // already live.
            Assert.Empty(log);
        });
        f.Host.Step();

        Assert.Equal("set in the build", probe!.SeenInAwake);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.EarlyStart", "late.Start", "late.Update" }, log);
    }

    [Fact]
    public void Opening_an_unknown_scene_names_it()
    {
        var f = new Fixture();
        var e = Assert.Throws<UnknownSceneException>(() => f.App.Scenes.Open("nowhere"));
        Assert.Contains("\"nowhere\"", e.Message);
    }

    [Fact]
    public void Focus_changes_reach_every_live_component()
    {
        var log = new List<string>();
        var f = new Fixture(root => root.AddChild("n").AddComponent(new Probe("n", log)));
        f.Host.SetFocus(false);
        f.Host.SetFocus(true);
        // No Step is made, so the hooks must run within SetFocus; the filter leaves the start-up
        // hooks out of the comparison.
        Assert.Equal(new[] { "n.FocusFalse", "n.FocusTrue" }, log.Where(l => l.Contains("Focus")));
    }
}
