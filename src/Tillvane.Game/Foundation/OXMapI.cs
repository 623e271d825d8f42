using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Integer-keyed map of value objects in ascending key order. Same operations as <see cref="OXMap"/>, with a
/// stricter conversion table: booleans and doubles are no integers here, and an <see cref="OXInt"/> is no real.
/// </summary>
public sealed class OXMapI : OXCollection
{
    private readonly OXSortedMap<int> map_ = new(Comparer<int>.Default);

    public override int count() => map_.Count;

    public OXObject? getValueForKey(int key)
    {
        int index = map_.IndexOf(key);
        return index >= 0 ? map_.ValueAt(index) : null;
    }

    public void setKeyValue(int key, OXObject? value) => map_.Set(key, value);

    public void deleteValueForKey(int key) => map_.Remove(key);

    public void emptyMap() => map_.Clear();

    /// <summary>The keys in ascending order as <see cref="OXInt"/> boxes, or null for an empty map.</summary>
    public OXArray? getAllKeysN() => map_.KeysN(static key => OXInt.Of(key));

    /// <summary>The values in key order without the null ones, or null for an empty map.</summary>
    public OXArray? getAllValuesN() => map_.ValuesN();

    /// <summary>The live entries in key order, not a copy.</summary>
    public OXSortedMap<int> getDictionary() => map_;

    public string debugVal() => "size of Map is = " + map_.Count.ToString(CultureInfo.InvariantCulture);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? getStringValueForKey(int key, string? defaultValue) =>
        OXValueConversion.Text(getValueForKey(key), defaultValue);

    public long getDiscreteValue(int key, long defaultValue) =>
        OXValueConversion.IntMapDiscrete(getValueForKey(key), defaultValue);

    public double getRealValue(int key, double defaultValue) =>
        OXValueConversion.IntMapReal(getValueForKey(key), defaultValue);

    public long getLongValueForKey(int key, long defaultValue) => getDiscreteValue(key, defaultValue);

    public long getLongLongValueForKey(int key, long defaultValue) => getDiscreteValue(key, defaultValue);

    public int getIntValueForKey(int key, int defaultValue) => unchecked((int)getDiscreteValue(key, defaultValue));

    public int getUIntValueForKey(int key, int defaultValue) => unchecked((int)getDiscreteValue(key, defaultValue));

    public bool getBoolValueForKey(int key, long defaultValue) => getDiscreteValue(key, defaultValue) != 0;

    public double getDoubleValueForKey(int key, double defaultValue) => getRealValue(key, defaultValue);

    public float getFloatValueForKey(int key, float defaultValue) => (float)getRealValue(key, defaultValue);
}
