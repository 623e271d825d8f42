using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class ZRPolygonTests
{
    private static ZRPolygon Polygon(params (float X, float Y)[] corners)
    {
        var points = new OXArray();
        foreach ((float x, float y) in corners)
        {
            points.addValue(new ZRPoint(x, y));
        }

        return new ZRPolygon(points);
    }

    private static readonly ZRPolygon Square = Polygon((0, 0), (2, 0), (2, 2), (0, 2));

    // An isometric tile outline, the shape obstacles use.
    private static readonly ZRPolygon Diamond = Polygon((0, -1), (2, 0), (0, 1), (-2, 0));

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(-0.5f, 1, false)]
    [InlineData(1, 2.5f, false)]
    // Edges: those of largest x and y belong to the square, the others do not.
    [InlineData(2, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    // Corners follow the same rule.
    [InlineData(2, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(0, 2, false)]
    public void SquareContainsPointsByTheEvenOddRule(float x, float y, bool inside)
    {
        Assert.Equal(inside, Square.containsPoint(new ZRPoint(x, y)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1.9f, 0, true)]
    [InlineData(1, 0.6f, false)]
    [InlineData(-1, -0.4f, true)]
    // On the upper right edge, and the vertices: only the rightmost one belongs to the outline.
    [InlineData(1, 0.5f, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, -1, false)]
    [InlineData(-2, 0, false)]
    public void DiamondContainsPointsInsideItsSlantedEdges(float x, float y, bool inside) =>
        Assert.Equal(inside, Diamond.containsPoint(x, y));

    [Fact]
    public void NeighboursSharingAnEdgeNeverBothClaimAPointOnIt()
    {
        ZRPolygon right = Polygon((2, 0), (4, 0), (4, 2), (2, 2));
        for (float y = 0.25f; y < 2; y += 0.25f)
        {
            Assert.True(Square.containsPoint(2, y) ^ right.containsPoint(2, y), $"y = {y}");
        }
    }

    [Fact]
    public void AnEmptyOutlineContainsNothing()
    {
        Assert.False(new ZRPolygon().containsPoint(0, 0));
        Assert.False(new ZRPolygon().intersectsRectWithPoly(-1, -1, 2, 2));
    }

    [Theory]
    [InlineData(1, 1, 5, 5, true)] // a corner of the rectangle is inside
    [InlineData(5, 5, 1, 1, false)]
    [InlineData(-1, -1, 1.5f, 1.5f, true)] // the square's corner (0,0) is in the rectangle, no rectangle corner is inside
    [InlineData(-1, -1, 1, 1, false)] // (0,0) lies on the rectangle's far edges, which it excludes
    [InlineData(-5, -5, 10, 10, true)] // the rectangle holds the whole square
    public void RectanglesMeetTheSquare(float x, float y, float width, float height, bool meets) =>
        Assert.Equal(meets, Square.intersectsRectWithPoly(x, y, width, height));
}
