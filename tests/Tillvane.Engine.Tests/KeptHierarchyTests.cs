/*
 * Checks that values a node remembers about its place in a hierarchy are renewed when the node or
 * anything above it changes. The transform and activation tests build a Tree, read the leaf so
 * that its values are kept, apply one change chosen by name, and read the leaf again. Transforms
 * are compared with a fresh calculation up the parent chain, activation with an expected flag. The
 * last two tests cover templates under construction and the draw order, which is read after a
 * frame has run.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

// Nodes keep their world transform, active state and sorting group between reads: each case reads a node
// deep in a hierarchy first, so the values are kept, then changes something and reads again.
public class KeptHierarchyTests
{
    /// <summary>
    /// Root, Mid and Leaf form one chain, and Other stands apart as a second parent. Offsets, a
    /// quarter turn and scales differ between the levels, so a level left out of the calculation
    /// shows in the result. Mid's turn swings Leaf's offset of 5 off the x axis, which leaves Leaf
    /// at world x 110.
    /// </summary>
    private sealed class Tree
    {
        public Tree()
        {
            Root = Test.Host.CreateNode("root");
            Root.LocalPosition = new Vector2(100, 50);
            Mid = Root.CreateChild("mid");
            Mid.LocalPosition = new Vector2(10, 0);
            Mid.LocalRotation = 90f;
            Leaf = Mid.CreateChild("leaf");
            Leaf.LocalPosition = new Vector2(5, 0);
            Leaf.LocalScale = new Vector2(2, 2);
            Other = Test.Host.CreateNode("other");
            Other.LocalPosition = new Vector2(-40, 0);
            Other.LocalScale = new Vector2(3, 3);
        }

        public HeadlessHost Test { get; } = new();

        public Node Root { get; }

        public Node Mid { get; }

        public Node Leaf { get; }

        public Node Other { get; }
    }

    /// <summary>
    /// Each name must have a case in Change, which throws on one it doesn't know.
    /// </summary>
    public static TheoryData<string> TransformChanges => new()
    {
        "root moved", "root scaled", "mid turned", "leaf moved", "leaf placed in the world",
        "leaf moved to another parent", "mid moved to another parent", "mid moved keeping its world place", "mid made a root",
    };

    private static void Change(Tree t, string change)
    {
        switch (change)
        {
            case "root moved": t.Root.LocalPosition += new Vector2(7, -3); break;
            case "root scaled": t.Root.LocalScale = new Vector2(0.5f, 4f); break;
            case "mid turned": t.Mid.LocalRotation = 30f; break;
            case "leaf moved": t.Leaf.LocalPosition = new Vector2(0, 9); break;
            case "leaf placed in the world": t.Leaf.Position = new Vector2(1, 2); break;
            // Leaf keeps its local values here and gets a new world place: -40 + 3 * 5 = -25 on x,
            // 0 on y.
            case "leaf moved to another parent": t.Leaf.SetParent(t.Other); break;
            case "mid moved to another parent": t.Mid.SetParent(t.Other); break;
            // The opposite of the case above: the world place stays and Mid's local values have to
            // absorb Other's offset and its scale of 3.
            case "mid moved keeping its world place": t.Mid.SetParent(t.Other, keepWorldTransform: true); break;
            case "mid made a root": t.Mid.SetParent(null); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    [Theory]
    [MemberData(nameof(TransformChanges))]
    public void TheWorldTransformFollowsAChangeOfTheNodeOrAnyParent(string change)
    {
        var t = new Tree();
        var before = t.Leaf.Position;
        // These reads matter although the results are dropped: without them nothing would be kept,
        // and a stale value could not be caught. Position was read on the line before.
        _ = (t.Leaf.LocalToWorld, t.Leaf.Rotation, t.Leaf.LossyScale);

        Change(t, change);

        // Worked out afresh up the chain, with nothing kept.
        static Matrix3x2 World(Node n) => n.Parent is null ? n.LocalMatrix : n.LocalMatrix * World(n.Parent);
        // Turns are simply added up the chain and not wrapped into a range, so the engine's
        // Rotation must not be wrapped either.
        static float Turn(Node n) => n.LocalRotation + (n.Parent is null ? 0f : Turn(n.Parent));
        static Vector2 Scale(Node n) => n.Parent is null ? n.LocalScale : n.LocalScale * Scale(n.Parent);
        var parent = t.Leaf.Parent!;
        // The four comparisons are exact, without tolerance. Changing the order of the float
        // operations in the engine could fail them even if the result is mathematically the same.
        // The matrix product puts the local step first and the parent's after it.
        Assert.Equal(World(t.Leaf), t.Leaf.LocalToWorld);
        Assert.Equal(Vector2.Transform(t.Leaf.LocalPosition, World(parent)), t.Leaf.Position);
        Assert.Equal(Turn(t.Leaf), t.Leaf.Rotation);
        Assert.Equal(Scale(t.Leaf), t.Leaf.LossyScale);
        // Setting a world place means converting it to local values and back, which rounds, so
        // these two cases allow a small distance. The other changes must really move the leaf;
        // otherwise a stale value would pass unnoticed.
        if (change is "leaf placed in the world") Assert.True(Vector2.Distance(new Vector2(1, 2), t.Leaf.Position) < 1e-3f);
        else if (change is "mid moved keeping its world place") Assert.True(Vector2.Distance(before, t.Leaf.Position) < 1e-3f);
        else Assert.NotEqual(before, t.Leaf.Position);
    }

    /// <summary>
    /// The flag is the state expected of the leaf after the change.
    /// </summary>
    public static TheoryData<string, bool> ActivationChanges => new()
    {
        { "root switched off", false },
        { "mid switched off and on", true },
        { "leaf moved under a switched-off node", false },
        { "mid moved from under a switched-off root", true },
        { "root destroyed", false },
    };

    [Theory]
    [MemberData(nameof(ActivationChanges))]
    public void TheActiveStateFollowsAChangeOfTheNodeOrAnyParent(string change, bool active)
    {
        var t = new Tree();
        // The component on the leaf has to follow the same changes as its node, so both are
        // checked at the end.
        var probe = t.Leaf.AddComponent<SpriteRenderer>();
        Assert.True(t.Leaf.ActiveInHierarchy);

        switch (change)
        {
            case "root switched off": t.Root.SetActive(false); break;
            // The read in the middle makes the node keep "inactive", so switching Mid back on has
            // to renew a kept value a second time.
            case "mid switched off and on": t.Mid.SetActive(false); Assert.False(t.Leaf.ActiveInHierarchy); t.Mid.SetActive(true); break;
            case "leaf moved under a switched-off node": t.Other.SetActive(false); t.Leaf.SetParent(t.Other); break;
            case "mid moved from under a switched-off root": t.Root.SetActive(false); Assert.False(t.Leaf.ActiveInHierarchy); t.Mid.SetParent(t.Other); break;
            // Destruction is carried out when a frame runs, so the leaf is read only after one.
            case "root destroyed": t.Root.Destroy(); t.Test.RunFrames(); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }

        Assert.Equal(active, t.Leaf.ActiveInHierarchy);
        Assert.Equal(active, probe.IsActiveAndEnabled);
    }

    [Fact]
    public void ANodeMadeByATemplateStaysAsleepUntilBuiltEvenWhenReadWhileBuilding()
    {
        var test = new HeadlessHost();
        // Starts as true so that the test also fails if the builder never runs.
        var seenWhileBuilding = true;
        test.Host.Templates.Register("kit/box", node =>
        {
            var child = node.CreateChild("lid");
            seenWhileBuilding = child.ActiveInHierarchy;
        });

        var box = test.Host.Templates.Instantiate("kit/box")!;
        Assert.False(seenWhileBuilding);
        Assert.True(box.Find("lid")!.ActiveInHierarchy);
    }

    [Fact]
    public void TheDrawingOrderFollowsSortingGroupsAndLayersChangedAfterTheFirstFrame()
    {
        var test = new HeadlessHost();
        // Layers are listed from back to front: a sprite in "Back" comes before one in "Default"
        // in DrawOrder.
        test.Host.SortingLayers.Set("Back", "Default", "Front");
        SpriteRenderer Sprite(string name, string layer, Node? parent = null)
        {
            var sprite = test.Host.CreateNode(name, parent).AddComponent<SpriteRenderer>();
            sprite.SortingLayer = layer;
            sprite.Size = new Vector2(10, 10);
            return sprite;
        }

        Sprite("tree", "Default");
        var house = test.Host.CreateNode("house");
        var roof = Sprite("roof", "Back", house.CreateChild("top"));
        // Runs a frame before reading, so each check sees the order after the latest change.
        string[] Order()
        {
            test.RunFrames();
            return test.Host.DrawOrder.Select(r => r.Node.Name).ToArray();
        }

        Assert.Equal(new[] { "roof", "tree" }, Order());
        // The group stands two levels above the roof. Its layer now decides against the tree, and
        // the roof's own "Back" no longer counts there.
        var group = house.AddComponent(new SortingGroup { SortingLayer = "Front" });
        Assert.Equal(new[] { "tree", "roof" }, Order());
        // With the group disabled, the roof's own layer counts again.
        group.Enabled = false;
        Assert.Equal(new[] { "roof", "tree" }, Order());
        group.Enabled = true;
        group.SortingLayer = "Back";
        Assert.Equal(new[] { "roof", "tree" }, Order());
        // No sprite or group changes here, only the ranking of the layers: "Back" is now drawn
        // last, so the roof moves behind the tree in the list.
        test.Host.SortingLayers.Set("Front", "Default", "Back");
        Assert.Equal(new[] { "tree", "roof" }, Order());
        // Out of the house, the roof is ranked by its own layer, and "Front" is now the first to
        // be drawn.
        roof.Node.SetParent(null);
        roof.SortingLayer = "Front";
        Assert.Equal(new[] { "roof", "tree" }, Order());
        group.Destroy();
        // The group goes away when a frame runs, so the roof returns to the house only after that.
        test.RunFrames();
        roof.Node.SetParent(house);
        roof.SortingLayer = "Default";
        Assert.Equal(new[] { "tree", "roof" }, Order()); // back to creation order: the group is gone
    }
}
