/*
 * Keeps one cell as two read-only numbers, given directly or read by position through fromRecord,
 * where "3,7" becomes x 3 and y 7.
 */
namespace Tillvane.Game.Foundation;

/// <summary>A grid cell animals walk to: "x,y".</summary>
public sealed class ZRKWPathPoints : OXObject
{
    private readonly int x_;
    private readonly int y_;

    public ZRKWPathPoints(int x, int y)
    {
        x_ = x;
        y_ = y;
    }

    public static ZRKWPathPoints fromRecord(string record)
    {
        int[] fields = KWRecordList.intFields(record, 2);
        return new ZRKWPathPoints(fields[0], fields[1]);
    }

    public int getX() => x_;

    public int getY() => y_;
}
