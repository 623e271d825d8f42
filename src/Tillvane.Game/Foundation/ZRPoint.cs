/*
 * Holds a mutable position that ZRPolygon reads afresh on each test, so moving a point reshapes
 * the outline it belongs to.
 */
using System.Numerics;

namespace Tillvane.Game.Foundation;

/// <summary>A point of a touch polygon, in world units.</summary>
public sealed class ZRPoint : OXObject
{
    public float x;
    public float y;
    public float z;

    public ZRPoint()
    {
    }

    public ZRPoint(float x, float y)
        : this(x, y, 0f)
    {
    }

    public ZRPoint(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Clears z as well: (1, 2, 5) set to (3, 4) becomes (3, 4, 0).
    /// </summary>
    public void setPoint(float x, float y) => setPoint(x, y, 0f);

    public void setPoint(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Drops z, which the tests of ZRPolygon ignore too.
    /// </summary>
    public Vector2 getCCPoint() => new(x, y);

    public Vector3 getCCPoint3() => new(x, y, z);
}
