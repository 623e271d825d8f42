/*
 * Boxes one unchanging double. Ordering works between two OXDouble boxes; a null or another
 * numeric box raises a type mismatch instead of being converted, so a list to be sorted must hold
 * one kind.
 */
namespace Tillvane.Game.Foundation;

public sealed class OXDouble : OXObject
{
    private readonly double double_;

    public OXDouble(double value) => double_ = value;

    public double getValue() => double_;

    public override int getCID() => OXClassIds.Double;

    public override OXDynValue getDynValue() => OXDynValue.Of(double_);

    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXDouble other
            ? OXOrder.NumberBefore(double_, other.double_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);
}
