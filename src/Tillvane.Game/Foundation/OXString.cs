/*
 * Boxes an optional text for the value model: typed getters check the class id first, then read
 * the text through the dynamic value.
 */
namespace Tillvane.Game.Foundation;

public class OXString : OXObject
{
    protected readonly string? string_;

    public OXString(string? value) => string_ = value;

    public override int getCID() => OXClassIds.String;

    public override OXDynValue getDynValue() => OXDynValue.Of(string_);

    public virtual string? getValue() => string_;

    /// <summary>Text order of the game (<see cref="OXOrder.CompareText"/>); <paramref name="isCaseSensitive"/> is ignored.</summary>
    public override bool compare(OXObject? anObj, bool isCaseSensitive, bool isDescending)
    {
        if (string_ is null || anObj is not OXString other)
        {
            throw OXTypeMismatchException.ForCompare(this, anObj);
        }

        int order = OXOrder.CompareText(string_, other.string_);
        // Both tests are strict, so equal texts (order 0) answer false in either direction;
        // neither sorts before the other.
        return isDescending ? order > 0 : order < 0;
    }
}
