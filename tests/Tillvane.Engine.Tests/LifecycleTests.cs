/*
 * Pins down when behaviours get their callbacks and in which order. Small probe behaviours write a
 * line into a shared journal for each call, and the tests run a set number of frames and compare
 * the whole journal, so an extra or missing call fails as well. Adding, enabling and activating
 * call back at once, while Start, Update and LateUpdate wait for a frame and destruction for its
 * end. Further tests cover scenes and templates, reparenting, lookup, focus and quitting.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

public class LifecycleTests
{
    /// <summary>Writes every callback it gets into a shared journal.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Can be set after the probe is added, but calls made before that land in the probe's own
        /// list. Pass it in the initializer to catch Awake and OnEnable.
        /// </summary>
        public List<string> Journal { get; set; } = new();
        public string Tag { get; set; } = "p";

        protected internal override void Awake() => Journal.Add(Tag + ".awake");
        protected internal override void OnEnable() => Journal.Add(Tag + ".enable");
        protected internal override void Start() => Journal.Add(Tag + ".start");
        protected internal override void Update() => Journal.Add(Tag + ".update");
        protected internal override void LateUpdate() => Journal.Add(Tag + ".late");
        protected internal override void OnDisable() => Journal.Add(Tag + ".disable");
        protected internal override void OnDestroy() => Journal.Add(Tag + ".destroy");
    }

    private static (HeadlessHost Test, Node Node) Fresh()
    {
        var test = new HeadlessHost();
        return (test, test.Host.CreateNode("n"));
    }

    [Fact]
    public void AwakeAndEnableOnAddStartBeforeFirstUpdateThenUpdateAndLate()
    {
        var (test, node) = Fresh();
        var journal = new List<string>();
        var a = node.AddComponent<Probe>();
        a.Journal = journal;
        // Awake ran inside AddComponent, before the journal was set: it went to the probe's own list.
        Assert.Empty(journal);
        var b = node.AddComponent(new Probe { Journal = journal, Tag = "b" });
        Assert.Equal(new[] { "b.awake", "b.enable" }, journal);

        test.RunFrames(2);
        // Each phase finishes for both probes before the next begins: both starts, both updates,
        // both late updates. Start is missing from the second frame because it runs once.
        Assert.Equal(new[] { "b.awake", "b.enable", "p.start", "b.start", "p.update", "b.update", "p.late", "b.late", "p.update", "b.update", "p.late", "b.late" }, journal);
        Assert.True(a.IsActiveAndEnabled && b.IsActiveAndEnabled);
    }

    private class Updater : Behaviour
    {
        public List<string> Journal { get; init; } = new();
        public string Tag { get; init; } = "u";

        protected internal override void Update() => Journal.Add(Tag + ".update");
    }

    /// <summary>
    /// Declares nothing itself. It catches an engine that looks for Update only on the behaviour's
    /// own class.
    /// </summary>
    private sealed class InheritsUpdate : Updater;

    private sealed class LateOnly : Behaviour
    {
        public List<string> Journal { get; init; } = new();

        protected internal override void LateUpdate() => Journal.Add("l.late");
    }

    [Fact]
    public void AnUpdateInheritedFromABaseClassRunsAndEachPhaseKeepsTheOrderAdded()
    {
        var (test, node) = Fresh();
        var journal = new List<string>();
        node.AddComponent(new LateOnly { Journal = journal });
        node.AddComponent(new InheritsUpdate { Journal = journal, Tag = "inherited" });
        node.AddComponent(new Probe { Journal = journal, Tag = "p" });
        node.AddComponent(new Updater { Journal = journal, Tag = "own" });
        test.RunFrames();
        // Drops the awake, enable and start lines, so what remains is one plain frame.
        journal.Clear();

        test.RunFrames();
        // LateOnly was added first but has no Update, so it appears only when the late phase
        // begins, and there it leads.
        Assert.Equal(new[] { "inherited.update", "p.update", "own.update", "l.late", "p.late" }, journal);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateStartsOnTheNextFrame()
    {
        var (test, node) = Fresh();
        var journal = new List<string>();
        var adder = node.AddComponent(new Probe { Journal = journal, Tag = "a" });
        test.RunFrames();
        journal.Clear();
        // The hook fires on every frame; the count check lets it add only one probe.
        test.Host.BeforeUpdate += () =>
        {
            if (node.GetComponents<Probe>().Count == 1) node.AddComponent(new Probe { Journal = journal, Tag = "late" });
        };

        test.RunFrames(2);
        // In the first frame the new probe only wakes and is enabled, even though it was added
        // before the updates ran. Its start and first update come in the second frame, with the
        // start ahead of everyone's update.
        Assert.Equal(new[] { "late.awake", "late.enable", "a.update", "a.late", "late.start", "a.update", "late.update", "a.late", "late.late" }, journal);
    }

    [Fact]
    public void DisablingAndDeactivatingAndDestroyingCallInOrder()
    {
        var (test, node) = Fresh();
        var child = node.CreateChild("child");
        var journal = new List<string>();
        var probe = child.AddComponent(new Probe { Journal = journal });
        test.RunFrames();
        journal.Clear();

        // Each of these switches calls back at once, with no frame in between. Coming back does
        // not repeat Awake or Start.
        probe.Enabled = false;
        probe.Enabled = true;
        node.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        test.RunFrames();
        node.SetActive(true);
        // Only marks the node. The frame that follows still updates and late-updates the probe,
        // then disables and destroys it, and the child goes with its parent.
        node.Destroy();
        Assert.False(node.IsDestroyed); // at the end of the frame
        test.RunFrames();

        Assert.True(node.IsDestroyed && child.IsDestroyed && probe.IsDestroyed);
        Assert.Equal(new[] { "p.disable", "p.enable", "p.disable", "p.enable", "p.update", "p.late", "p.disable", "p.destroy" }, journal);
        Assert.DoesNotContain(node, test.Host.Scenes.Active.Roots);
    }

    [Fact]
    public void AnInactiveNodeWakesItsBehavioursOnFirstActivationAndADisabledOneNeverStarts()
    {
        var (test, node) = Fresh();
        node.SetActive(false);
        var journal = new List<string>();
        var probe = node.AddComponent(new Probe { Journal = journal });
        var off = node.AddComponent(new Probe { Journal = journal, Tag = "off" });
        // Disabled before the node was ever active, so activation wakes it but neither enables nor
        // starts it.
        off.Enabled = false;
        test.RunFrames();
        // An inactive node holds back even Awake, however many frames run.
        Assert.Empty(journal);

        node.SetActive(true);
        test.RunFrames();
        Assert.Equal(new[] { "p.awake", "p.enable", "off.awake", "p.start", "p.update", "p.late" }, journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void SceneBuildersAndTemplatesWakeTheirNodesOnlyOnceBuilt()
    {
        var test = new HeadlessHost();
        var seen = new List<string>();
        // The probe gets its journal before it is added, so an Awake during building would be
        // recorded.
        test.Host.Templates.Register("Assets/Farm Prefabs/Hut", n => n.AddComponent(new Probe { Journal = seen, Tag = "hut" }));
        test.Host.Scenes.Register("Farm", scene =>
        {
            var root = scene.CreateNode("root");
            var probe = root.AddComponent<Probe>();
            // Setting the journal after adding works here, unlike on a live node: Awake waits
            // until the builder returns, which is why "built" comes first.
            probe.Journal = seen;
            probe.Tag = "root";
            seen.Add("built");
        });

        test.Host.Scenes.LoadScene("Farm");
        test.RunFrames();
        // No frame runs after this, so the journal ends with the hut's enable and has no start.
        // The node takes the last part of the template's path as its name.
        var hut = test.Host.Templates.Instantiate("Assets/Farm Prefabs/Hut", test.Host.Find("root"));

        Assert.Equal(new[] { "built", "root.awake", "root.enable", "root.start", "root.update", "root.late", "hut.awake", "hut.enable" }, seen);
        Assert.Equal("root/Hut", hut!.Path);
    }

    [Fact]
    public void ReparentingKeepsTheWorldTransformWhenAsked()
    {
        var (_, node) = Fresh();
        node.LocalPosition = new Vector2(100, 50);
        node.LocalScale = new Vector2(2, 2);
        var child = node.CreateChild("c");
        child.LocalPosition = new Vector2(10, 0);
        // The parent's scale applies to the child's offset: 100 + 2 * 10 = 120.
        Assert.Equal(new Vector2(120, 50), child.Position);

        child.SetParent(null, keepWorldTransform: true);
        Assert.Equal(new Vector2(120, 50), child.Position);
        // The scale once inherited from the parent must become the child's own, or it would shrink
        // on leaving.
        Assert.Equal(new Vector2(2, 2), child.LocalScale);
        // A node can't be put under its own child, as that would close the chain into a loop.
        Assert.Throws<InvalidOperationException>(() => node.SetParent(node.CreateChild("x")));
    }

    [Fact]
    public void FindsNodesByPathAndBehavioursByType()
    {
        var (test, node) = Fresh();
        var leaf = node.CreateChild("a").CreateChild("b");
        leaf.AddComponent<Probe>();
        test.RunFrames();

        Assert.Same(leaf, node.Find("a/b"));
        Assert.Same(leaf, test.Host.Find("n/a/b"));
        // A path given to the host needn't begin at a root: "a" is a child of "n" and is still
        // found.
        Assert.Same(leaf, test.Host.Find("a/b"));
        Assert.Null(node.Find("a/c"));
        Assert.Single(test.Host.FindObjectsOfType<Probe>());
        node.SetActive(false);
        // The search passes over behaviours on inactive nodes.
        Assert.Empty(test.Host.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void FocusAndQuitReachBehavioursThenListenersOnce()
    {
        var test = new HeadlessHost();
        var order = new List<string>();
        var node = test.Host.CreateNode("n");
        node.AddComponent(new FocusProbe(order));
        test.Host.FocusChanged += f => order.Add("listener:" + f);
        test.Host.Quitting += () => order.Add("listener:quit");
        // Runs once while focused, so that the change below is measured against a known state. The
        // expected list has no entry for this frame.
        test.RunFrames();

        test.Backend.Window.IsFocused = false;
        test.RunFrames();
        test.Backend.Window.IsFocused = true;
        // The second frame brings no change of focus and must add nothing.
        test.RunFrames(2);
        test.Host.Quit();
        test.RunFrames();
        // Shutting down after a requested quit must not announce the quit again.
        test.Host.Shutdown();

        Assert.True(test.Host.QuitRequested);
        Assert.Equal(new[] { "focus:False", "listener:False", "focus:True", "listener:True", "quit", "listener:quit" }, order);
    }

    private sealed class FocusProbe(List<string> order) : Behaviour
    {
        protected internal override void OnApplicationFocus(bool focused) => order.Add("focus:" + focused);
        protected internal override void OnApplicationQuit() => order.Add("quit");
    }
}
