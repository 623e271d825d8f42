namespace Tillvane.Game.Foundation;

/// <summary>A touch outline of an obstacle or tree view, tested with the even-odd rule.</summary>
public sealed class ZRPolygon : OXObject
{
    private readonly int numberOfPoints_;
    private readonly OXArray points_;

    public ZRPolygon()
    {
        points_ = new OXArray();
    }

    /// <summary>The outline through the given <see cref="ZRPoint"/>s; the count is taken now.</summary>
    public ZRPolygon(OXArray points)
    {
        points_ = points;
        numberOfPoints_ = points.count();
    }

    public bool containsPoint(ZRPoint point) => containsPoint(point.x, point.y);

    /// <summary>
    /// Even-odd test. A point on an edge belongs to one side only (on a square: inside on the edges of
    /// largest x and y, outside on the others), so two outlines that share an edge never both claim it.
    /// </summary>
    public bool containsPoint(float px, float py)
    {
        bool inside = false;
        for (int i = 0, j = numberOfPoints_ - 1; i < numberOfPoints_; j = i++)
        {
            ZRPoint a = PointAt(i);
            ZRPoint b = PointAt(j);
            bool spansY = (py > a.y && py <= b.y) || (py <= a.y && py > b.y);
            if (spansY && (px >= a.x || px >= b.x) && px > a.x + ((py - a.y) / (b.y - a.y) * (b.x - a.x)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Whether a corner of the rectangle lies in the outline or a vertex of the outline in the rectangle.</summary>
    public bool intersectsRectWithPoly(float x, float y, float width, float height)
    {
        if (containsPoint(x, y) || containsPoint(x, y + height) || containsPoint(x + width, y + height) || containsPoint(x + width, y))
        {
            return true;
        }

        for (int i = 0; i < numberOfPoints_; i++)
        {
            ZRPoint p = PointAt(i);
            if (x <= p.x && p.x < x + width && y <= p.y && p.y < y + height)
            {
                return true;
            }
        }

        return false;
    }

    private ZRPoint PointAt(int index) =>
        points_.getValueAtIndex(index) as ZRPoint
        ?? throw new OXTypeMismatchException($"Point {index} of the outline is not a ZRPoint.");
}
