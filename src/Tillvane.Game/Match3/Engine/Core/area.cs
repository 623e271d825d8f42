/*
 * Models a block of board cells by its lower-left cell and size, deriving the edges on each read,
 * so a change to either public field takes effect at once.
 */
#pragma warning disable CS8981 // The board's value types keep the lower-case names the kit is written with.
namespace Kestrin.GameCore;

/// <summary>A rectangle of cells: its lower-left cell and its size.</summary>
public sealed class area
{
    public int2 position;
    public int2 size;

    public area(int2 position, int2 size)
    {
        this.position = position;
        this.size = size;
    }

    public int left => position.x;

    public int down => position.y;

    /// <summary>
    /// The far edges are inclusive, hence the minus one: left 2 with width 3 gives 2 + 3 - 1 = 4.
    /// </summary>
    public int right => position.x + size.x - 1;

    public int up => position.y + size.y - 1;

    public int width => size.x;

    public int height => size.y;

    public bool IsItInclude(int2 point) => point.x >= left && point.x <= right && point.y >= down && point.y <= up;

    /// <summary>
    /// Runs lazily, column by column from the bottom; a zero width or height puts the far edge
    /// below the near one, so nothing is yielded.
    /// </summary>
    public IEnumerable<int2> GetPoints()
    {
        for (var x = left; x <= right; x++)
        {
            for (var y = down; y <= up; y++)
            {
                yield return new int2(x, y);
            }
        }
    }

    public area GetClone() => new(position.GetClone(), size.GetClone());

    public override string ToString() => "position:" + position + " size:" + size;
}
