using System.Numerics;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The mesh of a line through points: its size by kind, its width, and when it is rebuilt.</summary>
public sealed class LineTests
{
    private static Line Through(Line.ConnectionType type, bool loop, int smooth, params (float X, float Y)[] points)
    {
        var line = new Line { type = type, loop = loop, smooth = smooth, thickness = 0.5f };
        foreach (var (x, y) in points)
        {
            line.AddPoint(new Vector2(x, y));
        }

        line.Update();
        return line;
    }

    [Theory]
    // A ribbon: two corners a point, two triangles between neighbours, one join more when closed.
    [InlineData(Line.ConnectionType.Thread, false, 0, 6, 4)]
    [InlineData(Line.ConnectionType.Thread, true, 0, 6, 6)]
    // One round of corner cutting turns the inner corner of three points into two.
    [InlineData(Line.ConnectionType.Thread, false, 1, 8, 6)]
    // A quad a segment.
    [InlineData(Line.ConnectionType.Chain, false, 0, 8, 4)]
    [InlineData(Line.ConnectionType.Brick, true, 0, 12, 6)]
    public void TheMeshHasItsCornersAndTrianglesByKind(Line.ConnectionType type, bool loop, int smooth, int corners, int triangles)
    {
        var line = Through(type, loop, smooth, (0, 0), (1, 0), (1, 1));

        Assert.Equal(corners, line.meshVertices.Count);
        Assert.Equal(triangles, line.meshTriangles.Count / 3);
        Assert.All(line.meshTriangles, index => Assert.InRange(index, 0, corners - 1));
    }

    [Theory]
    [InlineData(Line.ConnectionType.Thread)]
    [InlineData(Line.ConnectionType.Chain)]
    public void AStraightLineIsAsWideAsItsThicknessAcrossItsDirection(Line.ConnectionType type)
    {
        var line = Through(type, false, 0, (0, 0), (2, 0));

        Assert.Equal(0.5f, Vector2.Distance(line.meshVertices[0], line.meshVertices[1]), 4);
        Assert.Equal(0f, line.meshVertices[0].X - line.meshVertices[1].X, 4);
    }

    [Fact]
    public void AChangeMarksTheLineAndTheNextUpdateRebuildsIt()
    {
        var line = Through(Line.ConnectionType.Thread, false, 0, (0, 0), (1, 0));
        Assert.False(line.changed);

        line.thickness = 1f;
        Assert.True(line.changed);
        line.Update();
        Assert.Equal(1f, Vector2.Distance(line.meshVertices[0], line.meshVertices[1]), 4);

        line.Clear();
        line.AddPoint(Vector2.Zero);
        line.Update();
        Assert.Empty(line.meshTriangles);
    }
}
