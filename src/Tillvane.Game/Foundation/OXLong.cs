/*
 * Boxes a 64-bit integer, fixed at construction, which the JSON writer picks out by class id and
 * reads through the dynamic value.
 */
namespace Tillvane.Game.Foundation;

public sealed class OXLong : OXObject
{
    private readonly long long_;

    public OXLong(long value) => long_ = value;

    public long getValue() => long_;

    public override int getCID() => OXClassIds.Long;

    public override OXDynValue getDynValue() => OXDynValue.Of(long_);

    /// <summary>
    /// Strict order, so equal values answer false in both directions; null or any other box kind
    /// throws.
    /// </summary>
    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending) =>
        anObj is OXLong other
            ? OXOrder.NumberBefore(long_, other.long_, isDescending)
            : throw OXTypeMismatchException.ForCompare(this, anObj);
}
