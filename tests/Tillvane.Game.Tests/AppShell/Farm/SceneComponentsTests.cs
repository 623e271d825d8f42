using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>The farm scene's small components: height sorting, the particle effects and the ambient life starter.</summary>
public sealed class SceneComponentsTests
{
    private const string ChickenFeed = "3_1_4";
    private const string CowFeed = "3_1_5";
    private static readonly GridPoint FeedMill = new(35, 33);

    // The sorted sprite sits under a holder lifted by `lift`, so only its world height can give the order;
    // `named` false leaves the parent sprite unset, to be found on the object itself.
    [Theory]
    [InlineData(0f, 2.34f, 0, false, true, 977, -1, -1)]
    [InlineData(2f, 2.34f, 0, true, true, 977, 978, 979)]
    [InlineData(-40f, -3.06f, 25, true, false, 1056, 1057, 1058)]
    [InlineData(0f, 150f, 0, false, true, -500, -1, -1)]
    public void ASortedSpriteTakesItsOrderFromItsWorldHeightAndItsChildrenDrawJustAbove(
        float lift, float height, int offset, bool hasChild, bool named, int parent, int child1, int child2)
    {
        using var session = new TestSession();
        var headless = new HeadlessHost();
        Node holder = headless.Host.CreateNode("Holder");
        holder.Position = new Vector2(0f, lift);
        Node tree = holder.CreateChild("Tree");
        tree.Position = new Vector2(12f, height);
        SpriteRenderer own = tree.AddComponent<SpriteRenderer>();
        SpriteRenderer first = tree.CreateChild("Fruit").AddComponent<SpriteRenderer>();
        SpriteRenderer second = tree.CreateChild("Shine").AddComponent<SpriteRenderer>();
        foreach (SpriteRenderer sprite in new[] { own, first, second })
        {
            sprite.OrderInLayer = -1;
        }

        SpriteOrder order = tree.AddComponent<SpriteOrder>();
        order.spriteRendererParent = named ? own : null;
        order.spriteRendererChild1 = first;
        order.spriteRendererChild2 = second;
        order.offset = offset;
        order.hasChild = hasChild;
        headless.RunFrames(1);

        Assert.Equal((parent, child1, child2), (own.OrderInLayer, first.OrderInLayer, second.OrderInLayer));
    }

    [Fact]
    public void TheStartedFarmSendsOutTheButterfliesThenTheBirdsOnce()
    {
        TestAmbientLife? life = null;
        using var scene = new FarmSceneFixture(_ => life = new TestAmbientLife().Install());

        Assert.Equal(["butterflies", "birds"], life!.Asked);
    }
}
