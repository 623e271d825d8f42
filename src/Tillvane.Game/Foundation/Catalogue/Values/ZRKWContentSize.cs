namespace Tillvane.Game.Foundation;

/// <summary>The size of a view's content in one visual state: "width,height".</summary>
public sealed class ZRKWContentSize : OXObject
{
    private readonly int width_;
    private readonly int height_;

    public ZRKWContentSize(string record)
    {
        int[] fields = KWRecordList.intFields(record, 2);
        width_ = fields[0];
        height_ = fields[1];
    }

    public int getWidth() => width_;

    public int getHeight() => height_;
}
