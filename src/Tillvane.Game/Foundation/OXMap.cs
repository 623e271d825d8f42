using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Text-keyed map of value objects in the game's text order (<see cref="OXOrder"/>). Every document and
/// record is read through its typed getters, which answer the caller's default for a missing key and
/// convert only the value kinds of the conversion table; any other kind is a type mismatch.
/// </summary>
public sealed class OXMap : OXCollection
{
    private readonly OXSortedMap<string> map_;

    public OXMap() => map_ = new OXSortedMap<string>(OXOrder.TextComparer);

    internal OXMap(int capacity) => map_ = new OXSortedMap<string>(OXOrder.TextComparer, capacity);

    /// <summary>The map of a document's members in the order they stand; a name that stands twice keeps its last value.</summary>
    internal static OXMap OfMembers(ReadOnlySpan<string> names, ReadOnlySpan<OXObject?> values)
    {
        var map = new OXMap(names.Length);
        map.map_.Fill(names, values);
        return map;
    }

    public override int getCID() => OXClassIds.Map;

    /// <summary>Entries, null-valued ones included.</summary>
    public override int count() => map_.Count;

    public OXObject? getValueForKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        int index = map_.IndexOf(key);
        return index >= 0 ? map_.ValueAt(index) : null;
    }

    /// <summary>Replaces or adds the entry; the value is stored as given, null included.</summary>
    public void setKeyValue(string key, OXObject? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        map_.Set(key, value);
    }

    public void deleteValueForKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        map_.Remove(key);
    }

    public void emptyMap() => map_.Clear();

    /// <summary>The keys in map order as text boxes, or null (not an empty array) for an empty map.</summary>
    public OXArray? getAllKeysN() => map_.KeysN(static key => new OXString(key));

    /// <summary>The values in key order without the null ones, or null for an empty map.</summary>
    public OXArray? getAllValuesN() => map_.ValuesN();

    /// <summary>The live entries in key order, not a copy.</summary>
    public OXSortedMap<string> getDictionary() => map_;

    public string debugVal() => "size of Map is = " + map_.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a plain <see cref="OXString"/> under the key; any other kind answers the default.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? getStringValueForKey(string key, string? defaultValue) =>
        OXValueConversion.Text(getValueForKey(key), defaultValue);

    public long getDiscreteValue(string key, long defaultValue) =>
        OXValueConversion.TextMapDiscrete(getValueForKey(key), defaultValue);

    public double getRealValue(string key, double defaultValue) =>
        OXValueConversion.TextMapReal(getValueForKey(key), defaultValue);

    public long getLongValueForKey(string key, long defaultValue) => getDiscreteValue(key, defaultValue);

    public long getLongLongValueForKey(string key, long defaultValue) => getDiscreteValue(key, defaultValue);

    /// <summary>The discrete value narrowed to its low 32 bits (two's complement wrap).</summary>
    public int getIntValueForKey(string key, int defaultValue) => unchecked((int)getDiscreteValue(key, defaultValue));

    public int getUIntValueForKey(string key, int defaultValue) => unchecked((int)getDiscreteValue(key, defaultValue));

    public bool getBoolValueForKey(string key, long defaultValue) => getDiscreteValue(key, defaultValue) != 0;

    public double getDoubleValueForKey(string key, double defaultValue) => getRealValue(key, defaultValue);

    public float getFloatValueForKey(string key, float defaultValue) => (float)getRealValue(key, defaultValue);
}
