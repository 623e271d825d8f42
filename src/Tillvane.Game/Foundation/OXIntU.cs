namespace Tillvane.Game.Foundation;

/// <summary>Despite its name the value is a signed 32-bit integer, and it compares signed.</summary>
public sealed class OXIntU : OXObject
{
    private readonly int int_;

    public OXIntU(int value) => int_ = value;

    public int getValue() => int_;

    public override int getCID() => OXClassIds.IntU;

    public override OXDynValue getDynValue() => OXDynValue.Of(int_);

    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXIntU other
            ? OXOrder.NumberBefore(int_, other.int_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);
}
