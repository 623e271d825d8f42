/*
 * Puts one TestRock on a 3 by 3 board through the design's bigObjects and checks how a block over
 * several slots is placed, hit and removed. WithRock registers the template with an optional
 * shape, and WithRockAt makes the design that refers to it by name, so the two are used together.
 * Faulty placements are expected to throw out of Build itself.
 */
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Contents that cover several slots.</summary>
public sealed class BigObjectTests
{
    private static KitFixture WithRock(IEnumerable<int2>? shape = null) =>
        new(moreTemplates: c => c.Add(TestRock.Name, () => new TestRock { shape = shape }));

    private static LevelDesign WithRockAt(int2 position)
    {
        var design = KitFixture.Board("...", "...", "...");
        design.bigObjects.Add(new BigObjectSettings { content = new SlotContent(TestRock.Name, SlotContent.Type.Block), position = position });
        return design;
    }

    [Fact]
    public void ABigBlockCoversItsSquareTakesHitsOnAnyOfItAndLeavesAllOfItWhenDestroyed()
    {
        using var kit = WithRock();
        kit.Build(WithRockAt(new int2(1, 1)));
        var rock = kit.Slot(1, 1).block;

        Assert.IsType<TestRock>(rock);
        Assert.All(new[] { kit.Slot(1, 1), kit.Slot(2, 1), kit.Slot(1, 2), kit.Slot(2, 2) }, s => Assert.Same(rock, s.block));
        Assert.Null(kit.Slot(0, 0).block);

        Assert.Equal(4, kit.Slot(2, 2).Hit(new HitContext(HitReason.Matching)));
        kit.Host.RunFrames(30);

        Assert.All(kit.Field.all.Values, static s => Assert.Null(s.block));
        Assert.True(rock!.destroyed);
    }

    /// <summary>
    /// On the 3 by 3 board a square anchored at (2, 2) would need slots with an x or y of 3, which
    /// do not exist. The second shape lands on (1, 0) and (1, 1), both inside the board, so its
    /// missing (0, 0) is what stops it.
    /// </summary>
    public static TheoryData<string, int2, int2[]?, string> Faults => new()
    {
        { "a square that leaves the field", new int2(2, 2), null, "The big object is located in the place without slot" },
        { "a shape without its anchor", new int2(0, 0), [new int2(1, 0), new int2(1, 1)], "The shape is not centered. It must contain a zero coordinate" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABigObjectOutsideTheFieldOrOffItsAnchorStopsTheField(string name, int2 position, int2[]? shape, string message)
    {
        using var kit = WithRock(shape);

        var error = Assert.Throws<InvalidOperationException>(() => kit.Build(WithRockAt(position)));

        Assert.True(error.Message == message, name);
    }
}
