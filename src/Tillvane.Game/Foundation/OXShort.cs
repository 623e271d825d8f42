/*
 * Boxes a 16-bit integer, fixed at construction, that can be ordered only against its own kind.
 */
namespace Tillvane.Game.Foundation;

public sealed class OXShort : OXObject
{
    private readonly short short_;

    public OXShort(short value) => short_ = value;

    public short getValue() => short_;

    public override int getCID() => OXClassIds.Short;

    public override OXDynValue getDynValue() => OXDynValue.Of(short_);

    /// <summary>
    /// For 3 against 5 this is true ascending and false descending; an OXInt holding 5 throws, as
    /// nothing is widened first.
    /// </summary>
    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXShort other
            ? OXOrder.NumberBefore(short_, other.short_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);
}
