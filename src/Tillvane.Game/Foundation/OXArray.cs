/*
 * Wraps a growable list of boxes behind index-based access. Reads go through getValueAtIndex,
 * which checks the index before touching the list; the typed getters build on it and test the
 * box's class, so a bad index is reported before a wrong kind. Changes work in place and shift
 * later elements, so an index kept across an insert or a delete may point at another element.
 */
namespace Tillvane.Game.Foundation;

/// <summary>
/// Ordered list of value objects. It never holds null: every operation that would store null does nothing.
/// The typed getters do not convert; an element of another kind is a type mismatch.
/// </summary>
public sealed class OXArray : OXCollection
{
    private readonly List<OXObject> vector_;

    public OXArray() => vector_ = [];

    /// <summary>The reserve size only sizes the backing list.</summary>
    public OXArray(int reserveSize) => vector_ = new List<OXObject>(Math.Max(0, reserveSize));

    public override int getCID() => OXClassIds.Array;

    public override int count() => vector_.Count;

    /// <summary>The live elements, in order.</summary>
    public IReadOnlyList<OXObject> Items => vector_;

    /// <summary>
    /// Accepts 0 to count() - 1, so an empty array rejects any index.
    /// </summary>
    public OXObject getValueAtIndex(int index)
    {
        CheckIndex(index);
        return vector_[index];
    }

    public void addValue(OXObject? value)
    {
        if (value is not null)
        {
            vector_.Add(value);
        }
    }

    /// <summary>
    /// Inserting at count() appends. With 3 elements, index 3 is accepted here, although CheckIndex
    /// would refuse it, and index 4 throws.
    /// </summary>
    public void insertValueAtIndex(int index, OXObject? value)
    {
        // The null test comes before the range test, so a null value with a bad index returns
        // quietly instead of throwing.
        if (value is null)
        {
            return;
        }

        if (index < 0 || index > vector_.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The array holds {vector_.Count} elements.");
        }

        vector_.Insert(index, value);
    }

    /// <summary>
    /// Like the insert, a null leaves the old element in place and the index unchecked; otherwise
    /// the index must name an existing element.
    /// </summary>
    public void replaceValueAtIndex(int index, OXObject? value)
    {
        if (value is null)
        {
            return;
        }

        CheckIndex(index);
        vector_[index] = value;
    }

    public void deleteValueAtIndex(int index)
    {
        CheckIndex(index);
        vector_.RemoveAt(index);
    }

    public void emptyVector() => vector_.Clear();

    public string? getStringValueAtIndex(int index, string? defaultValue) =>
        getValueAtIndex(index) is OXString text ? text.getValue() : throw Mismatch(index, "a text");

    public int getIntValueAtIndex(int index, int defaultValue) =>
        getValueAtIndex(index) is OXInt box ? box.getValue() : throw Mismatch(index, "an OXInt");

    public long getLongValueAtIndex(int index, long defaultValue) =>
        getValueAtIndex(index) is OXLong box ? box.getValue() : throw Mismatch(index, "an OXLong");

    public bool getBoolValueAtIndex(int index, bool defaultValue) =>
        getValueAtIndex(index) is OXBool box ? box.getValue() : throw Mismatch(index, "an OXBool");

    public float getFloatValueAtIndex(int index, float defaultValue) =>
        getValueAtIndex(index) is OXFloat box ? box.getValue() : throw Mismatch(index, "an OXFloat");

    public double getDoubleValueAtIndex(int index, double defaultValue) =>
        getValueAtIndex(index) is OXDouble box ? box.getValue() : throw Mismatch(index, "an OXDouble");

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= vector_.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The array holds {vector_.Count} elements.");
        }
    }

    /// <summary>
    /// Reads the list directly, which relies on the caller having passed getValueAtIndex with the
    /// same index first.
    /// </summary>
    private OXTypeMismatchException Mismatch(int index, string wanted) =>
        new($"Element {index} is a {vector_[index].GetType().Name}, not {wanted}.");
}
