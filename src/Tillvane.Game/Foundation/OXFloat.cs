/*
 * Boxes one unchanging float. Ordering works between two OXFloat boxes; a null or another kind,
 * OXDouble included, raises a type mismatch, so floats and doubles cannot be sorted together.
 */
namespace Tillvane.Game.Foundation;

public sealed class OXFloat : OXObject
{
    private readonly float float_;

    public OXFloat(float value) => float_ = value;

    public float getValue() => float_;

    public override int getCID() => OXClassIds.Float;

    public override OXDynValue getDynValue() => OXDynValue.Of(float_);

    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXFloat other
            ? OXOrder.NumberBefore(float_, other.float_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);
}
