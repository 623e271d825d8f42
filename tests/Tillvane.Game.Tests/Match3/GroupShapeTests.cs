using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Which groups and chains leave a bomb: the tapping rule counts spans as differences, the chain rule as rows and columns.</summary>
public sealed class GroupShapeTests
{
    private static List<Slot> Cells(string cells) =>
        cells.Split(' ').Select(static c => new Slot { position = new int2(c[0] - '0', c[2] - '0') }).ToList();

    [Theory]
    // Default values: four chips that span at least two rows and two columns.
    [InlineData("click", "0,0 1,0 2,0 3,0", 4, 1, 1, false, false)]
    [InlineData("click", "0,0 1,0 0,1 1,1", 4, 1, 1, false, true)]
    [InlineData("click", "0,0 1,0 0,1", 4, 1, 1, false, false)]
    [InlineData("chain", "0,0 1,0 2,0 3,0", 4, 1, 1, false, true)]
    [InlineData("chain", "0,0 0,1 0,2 0,3", 4, 1, 1, false, true)]
    // Unequal minima ask for a lie: flat when not vertical, upright when vertical.
    [InlineData("click", "0,0 1,0 2,0 3,0 4,0", 5, 0, 2, false, true)]
    [InlineData("click", "0,0 0,1 0,2 0,3 0,4", 5, 0, 2, false, false)]
    [InlineData("click", "0,0 0,1 0,2 0,3 0,4", 5, 2, 0, true, true)]
    [InlineData("chain", "0,0 1,0 2,0 3,0 4,0", 5, 1, 3, false, true)]
    [InlineData("chain", "0,0 1,0 2,0 3,0 4,0", 5, 3, 1, true, false)]
    [InlineData("chain", "0,0 0,1 0,2 1,2 1,1", 5, 3, 1, true, true)]
    public void AShapeFitsByCountSpansAndLie(string rule, string cells, int minCount, int minV, int minH, bool vert, bool fits)
    {
        var group = Cells(cells);
        var suitable = rule == "click"
            ? new MatchClickRule.Combination { minCount = minCount, minVCount = minV, minHCount = minH, vert = vert }.IsSuitable(group)
            : new MatchChainRule.Combination { minCount = minCount, minVCount = minV, minHCount = minH, vert = vert }.IsSuitable(group);

        Assert.Equal(fits, suitable);
    }
}
